/*
 * Checks how levels, packs, daily packs and the game data keep their records as JSON in
 * Preferences: the exact text, the key used, when a record is read and when it is written. The
 * tests either put text in the store before a holder first reads its record, or save through a
 * holder and look at the stored text. A second holder with the same key shows what was really
 * stored, because the first one goes on using the record it has loaded. Preferences and
 * ContextPool are static, so each test sets up its own runtime first.
 */
using Engine;
using Game.Board;
using Game.Tests.Foundation;

namespace Game.Tests.Board;

public sealed class RecordTests
{
    [Fact]
    public void New_records_are_stored_in_their_compact_form()
    {
        using var fixture = new BoardFixture(["05000000", "05020000"]);
        var level = fixture.Root.packages[0].levels[0];
        // The whole text is compared, so a renamed, reordered or added member fails here, as does
        // any white space.
        Assert.Equal("""{"isOpened":false,"earnedStar":0,"bestTime":0,"clearCount":0,"continueCount":0}""", level.ContextToJson());
        var daily = fixture.Root.dailyPacks[0].ContextToJson();
        Assert.Equal("{\"isCompleted\":false,\"isClearedOnDay\":[" + string.Join(",", Enumerable.Repeat("false", 30)) + "]}", daily);
        var game = fixture.Root.gameData!.ContextToJson();
        // Only parts of the game record are compared; the settings between them can change without
        // failing this test.
        Assert.StartsWith("""{"setting":{"isMusicOn":true,""", game, StringComparison.Ordinal);
        Assert.Contains(""","lastUpdateVersion":"Installed","rateDate":"",""", game, StringComparison.Ordinal);
        Assert.Contains(""","savedLevel":null,"savedPlayTime":0,"savedStarCount":0,"lastPlayedPack":-1,"lastDailyNoticedDate":"1990-01-01T00:00:00","achievedQuestIndices":[],"isProgressSync":false}""", game, StringComparison.Ordinal);
    }

    [Fact]
    public void A_record_loads_once_saves_on_request_and_tells_of_the_save()
    {
        using var fixture = new BoardFixture(["05000000", "05020000"]);
        var pack = fixture.Root.packages[0];
        // This must be stored before pack.record is first touched, since the record is loaded once
        // and kept. The text has an unknown member, which is ignored, and lacks earnedStarCount,
        // which therefore reads as 0.
        Preferences.SetString("PACK_WATER", """{"lastLevelIndex":4,"isLocked":false,"unknown":1}""");
        Assert.Equal((4, false, 0), (pack.record.lastLevelIndex, pack.record.isLocked, pack.record.earnedStarCount));
        Assert.Same(pack.record, pack.record);

        var heard = new List<string>();
        pack.OnSaveContext += heard.Add;
        pack.record.hasEntered = true;
        // Passing true tells no listener; passing false does, and hands over the very text that
        // was stored.
        pack.SaveContext(true);
        Assert.Empty(heard);
        pack.SaveContext(false);
        Assert.Equal(Preferences.GetString("PACK_WATER"), Assert.Single(heard));
        Assert.Contains("\"hasEntered\":true", heard[0], StringComparison.Ordinal);

        // The record of this pack has not been read, so there is nothing to save and no key may
        // appear.
        var untouched = fixture.Root.packages[1];
        untouched.SaveContext(false);
        Assert.False(Preferences.HasKey("PACK_EARTH"));
    }

    [Fact]
    public void Each_holder_has_writer_settings_of_its_own_and_writes_compact()
    {
        using var fixture = new BoardFixture(["05000000", "05020000"]);
        var (first, second) = (fixture.Root.packages[0], fixture.Root.packages[1]);
        first.record.lastLevelIndex = 2;
        first.SaveContext(false); // the shared settings have written, so they are locked now
        Assert.NotSame(first.writerSetting, second.writerSetting);
        // Serializer options become read-only once used, so this assignment would throw if both
        // holders shared one instance.
        second.writerSetting.WriteIndented = true;
        Assert.False(first.writerSetting.WriteIndented);
        second.record.lastLevelIndex = 3;
        second.SaveContext(false);
        Assert.DoesNotContain("\n", Preferences.GetString("PACK_EARTH"), StringComparison.Ordinal);
        // Shows first that these options really do indent, otherwise the last check would pass
        // without proving anything.
        var indented = new System.Text.Json.JsonSerializerOptions(RecordJson.Options) { WriteIndented = true };
        Assert.Contains("\n", System.Text.Json.JsonSerializer.Serialize(first.record, indented), StringComparison.Ordinal);
        first.writerSetting = indented; // locked by its use, and indented
        Assert.DoesNotContain("\n", first.ContextToJson(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Three ways to fail: text that is not JSON, a member of the wrong type, and an array where an
    /// object is expected.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"earnedStar":"three"}""")]
    [InlineData("[1,2]")]
    public void An_unreadable_record_is_logged_and_reads_as_the_defaults(string stored)
    {
        using var fixture = new BoardFixture(["05000000", "05020000"]);
        Preferences.SetString("LEVEL_WATER_0", stored);
        var level = fixture.Root.packages[0].levels[0];
        Assert.Equal(0, level.record.earnedStar);
        Assert.True(fixture.Game.Logged("LEVEL_WATER_0"));
        // Reading must not overwrite the text it could not parse.
        Assert.Equal(stored, Preferences.GetString("LEVEL_WATER_0"));
    }

    // Where a level record was stored before, and where the first save puts it.
    [Theory]
    [InlineData("Level_0001", "Level_0001")]
    [InlineData("Level_0001", "level_0001")]
    [InlineData("Level_0001", "LEVEL_0001")]
    public void Level_records_move_to_upper_case_keys_without_losing_older_ones(string key, string storedUnder)
    {
        // The star count moves from 2 to 3. The record is found under whichever spelling it was
        // stored, the save goes to LEVEL_0001, and an older entry keeps its 2. The new holder at
        // the end must read 3, so the upper-case key wins over the older spelling.
        using var game = new StoreRuntime();
        JsonFileSystem.SetFileSystem(new CaseInsensitiveFileSystem());
        Preferences.SetString(storedUnder, """{"earnedStar":2}""");
        var level = new Data.Level { key = key };
        Assert.Equal(2, level.record.earnedStar);
        level.record.earnedStar = 3;
        level.SaveContext(false);
        Assert.Contains("\"earnedStar\":3", Preferences.GetString("LEVEL_0001"), StringComparison.Ordinal);
        // When the record was already under the upper-case key the save replaced it, so no older
        // text is left to compare.
        if (storedUnder != "LEVEL_0001")
            Assert.Equal("""{"earnedStar":2}""", Preferences.GetString(storedUnder));
        Assert.Equal(3, new Data.Level { key = key }.record.earnedStar);
    }

    [Fact]
    public void Other_keys_are_used_as_spelled()
    {
        // Unlike a level, a pack does not look for other spellings: the 9 stored under pack_water
        // is not found by Pack_Water, and the save uses the key exactly as given.
        using var game = new StoreRuntime();
        JsonFileSystem.SetFileSystem(new CaseInsensitiveFileSystem());
        Preferences.SetString("pack_water", """{"lastLevelIndex":9}""");
        var pack = new Data.Package { key = "Pack_Water" };
        Assert.Equal(0, pack.record.lastLevelIndex);
        pack.SaveContext(false);
        Assert.True(Preferences.HasKey("Pack_Water"));
        Assert.False(Preferences.HasKey("PACK_WATER"));
        // Without a key the record still reads as the defaults, here locked, and the missing key
        // is logged.
        var nameless = new Data.Package();
        Assert.True(nameless.record.isLocked);
        Assert.True(game.Logged("ContextHolder key is null for Type : Data.Package+Record"));
    }

    [Fact]
    public void A_day_counts_as_cleared_on_its_day_only_with_both_marks()
    {
        // Day 0 gets its mark first and its clear count second, and counts only once it has both.
        // Day 1 has a clear count alone and stays uncleared. Day 40 lies beyond the 30 stored
        // flags, so reading it gives false and setting it must not throw.
        using var fixture = new BoardFixture(["05000000", "05020000"], ["05000000", "05020000"]);
        var daily = fixture.Root.dailyPacks[0];
        daily.SetClearOnDay(0, true);
        Assert.False(daily.IsClearOnDay(0));
        daily.levels[0].record.clearCount = 1;
        Assert.True(daily.IsClearOnDay(0));
        daily.levels[1].record.clearCount = 1;
        Assert.False(daily.IsClearOnDay(1));
        Assert.False(daily.IsClearOnDay(40));
        daily.SetClearOnDay(40, true);
        // No SaveContext call comes before this, so SetClearOnDay has to store the record itself.
        Assert.Contains("\"isClearedOnDay\":[true,false", Preferences.GetString("DAILY_0"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_game_record_keeps_dates_and_the_saved_game()
    {
        using var fixture = new BoardFixture(["05000000", "05020000"]);
        var game = fixture.Root.gameData!;
        var local = new DateTime(2025, 6, 2, 21, 30, 0, DateTimeKind.Local);
        // The setter stores at once, in UTC. At 21:30 in a zone five hours behind UTC the text
        // says 02:30 of the next day, so the reread value must be turned back to local time for
        // the dates to agree.
        game.LastDailyNoticedDate = local;
        var stored = Preferences.GetString("GAMEDATA");
        Assert.Contains("\"lastDailyNoticedDate\":\"" + local.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) + "Z\"", stored, StringComparison.Ordinal);
        var reread = new Data.GameData { key = "GAMEDATA" };
        Assert.Equal(local.Date, reread.LastDailyNoticedDate);

        game.record.savedLevel = new Data.Level { index = 3, tiles = ["05000000"] };
        // A change made directly on the record reaches the store only through this call, whereas
        // DeleteSavedGame below saves by itself.
        game.SaveContext(false);
        Assert.Contains("""
            "savedLevel":{"key":null,"author":null,"index":3,"time":0,"maxClassCount":0,"perSpecialTile":0,"timePerTile":0,"isHardLevel":false,"tiles":["05000000"]},
            """.Trim(), Preferences.GetString("GAMEDATA"), StringComparison.Ordinal);
        reread = new Data.GameData { key = "GAMEDATA" };
        Assert.Equal(["05000000"], reread.record.savedLevel!.tiles);
        game.DeleteSavedGame();
        Assert.Contains("\"savedLevel\":null", Preferences.GetString("GAMEDATA"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_pool_lists_the_holders_until_it_is_reset()
    {
        using var game = new StoreRuntime();
        JsonFileSystem.SetFileSystem(new ResourceFileSystem());
        // The pool is static and a holder joins it when it is created, so it is emptied first to
        // leave just these two, in order of creation.
        ContextPoolAdapter.Reset();
        var level = new Data.Level { key = "LEVEL_X" };
        var pack = new Data.Package { key = "PACK_X" };
        Assert.Equal([level, pack], ContextPool.list);
        // Loading has to come before saving, because a holder whose record was never read writes
        // nothing.
        ContextPoolAdapter.LoadAllContext();
        Assert.True(level.HasRecord && pack.HasRecord);
        ContextPoolAdapter.SaveAllContext();
        Assert.True(Preferences.HasKey("LEVEL_X") && Preferences.HasKey("PACK_X"));
        ContextPoolAdapter.Reset();
        Assert.Empty(ContextPool.list);
    }
}
