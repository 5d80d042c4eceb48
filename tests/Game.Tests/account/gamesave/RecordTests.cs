/*
 * Checks the converters that carry game, daily, tile and wallet records between the device and
 * their cloud text. LoadFromClient gathers a record from the packs, preferences or wallet,
 * LoadFromJsonStr reads one from text, and SaveToClient writes it to the device. Tests set up
 * device state under a CloudStage, convert, and compare either the compact text or the state
 * afterwards. Restores merge: what a record does not name stays as it was, and names or places the
 * game does not know are skipped.
 */
using Engine;
using Game.Account;
using Game.Play;
using K3WModule.SimpleJsonBase;
using K3WPlatform.Store;

namespace Game.Tests.Account;

public sealed class RecordTests
{
    /// <summary>
    /// Sets a level up as played and cleared once. continueCount is left alone, which is why the
    /// expected texts end each level with 0.
    /// </summary>
    static void Open(Data.Package pack, int level, int stars, int time)
    {
        var record = pack.levels[level].record;
        record.isOpened = true;
        record.earnedStar = stars;
        record.bestTime = time;
        record.clearCount = 1;
    }

    [Fact]
    public void The_game_record_lists_open_packs_and_their_levels_up_to_the_first_unopened_one_and_locked_packs_as_minus_one()
    {
        using var cloud = new CloudStage(coins: 250);
        var pack = cloud.Root.packages[0];
        pack.record.isLocked = false;
        pack.record.hasEntered = true;
        pack.record.lastLevelIndex = 3;
        pack.record.earnedStarCount = 6;
        Open(pack, 0, 3, 45);
        Open(pack, 1, 2, 80);
        // Level 2 stays unopened, so this one lies behind a gap and must be missing from the text
        // although it was played.
        Open(pack, 3, 1, 99);

        var record = (UserGameData)new UserGameDataConverter().LoadFromClient(-1);

        // Pack fields are index, locked, last level, stars, cleared and entered; "0.0.3.6.0.1" is
        // pack 0, open, last level 3, 6 stars, not cleared, entered. Level fields are index,
        // opened, stars, time, clears and continues, each level closed by a slash and the list by
        // a comma.
        Assert.Equal(("0.0.3.6.0.1", "0.1.3.45.1.0/1.1.2.80.1.0/,"), (record.PackageDataList[0].packData, record.PackageDataList[0].lvData));
        Assert.Equal(("-1", "-1"), (record.PackageDataList[1].packData, record.PackageDataList[1].lvData));
        Assert.Equal((6, 250), (record.totalStarCount, record.totalCoinCount));
    }

    [Fact]
    public void A_pack_still_marked_locked_goes_along_with_the_levels_played_in_it_and_a_cleared_level_counts_as_reached()
    {
        using var cloud = new CloudStage();
        // Straight from the tutorial into the next levels: the pack list never looked at the first pack's lock.
        var pack = cloud.Root.packages[0];
        Assert.True(pack.record.isLocked);
        Open(pack, 0, 3, 45);
        // The level keeps clearCount 1 while its opened mark is gone. The writer must count it as
        // reached, or the list would stop at once and lose all three levels.
        pack.levels[0].record.isOpened = false;
        Open(pack, 1, 2, 80);
        Open(pack, 2, 1, 99);

        var record = (UserGameData)new UserGameDataConverter().LoadFromClient(-1);

        Assert.Equal("0.1.3.45.1.0/1.1.2.80.1.0/2.1.1.99.1.0/,", record.PackageDataList[0].lvData);
        Assert.StartsWith("0.0.", record.PackageDataList[0].packData, StringComparison.Ordinal);
        // The pack's own star count was never set here, so 6 comes from the levels: 3 + 2 + 1.
        Assert.Equal(("-1", 6), (record.PackageDataList[1].packData, record.totalStarCount));
        Assert.Equal(6, UserGameDataConverter.CarriedStars(record));
    }

    [Fact]
    public void A_restore_writes_what_the_record_names_never_locks_an_open_pack_and_skips_places_beyond_the_catalogue()
    {
        using var cloud = new CloudStage();
        // The record below marks this pack "-1". Restoring that must not lock what the player has
        // already opened.
        cloud.Root.packages[1].record.isLocked = false;
        var converter = new UserGameDataConverter();
        // Level 29 is still inside the pack while level 30 and pack 9 are past the end; those
        // entries are dropped without stopping the rest from being restored.
        var text = """{"PackageDataList":[{"packData":"0.0.5.7.1.1","lvData":"0.1.3.40.2.1/29.1.2.70.1.0/30.1.3.1.1.0/,"},{"packData":"-1","lvData":"-1"},{"packData":"9.0.1.1.0.1","lvData":"0.1.3.1.1.0/,"}],"totalStarCount":5,"totalCoinCount":0}""";

        converter.SaveToClient(converter.LoadFromJsonStr(text)!);

        var pack = cloud.Root.packages[0];
        Assert.Equal((false, true, 5, 7), (pack.record.isLocked, pack.record.isCleared, pack.record.lastLevelIndex, pack.record.earnedStarCount));
        Assert.Equal((3, 40, 2, 1), (pack.levels[0].record.earnedStar, pack.levels[0].record.bestTime, pack.levels[0].record.clearCount, pack.levels[0].record.continueCount));
        Assert.Equal((true, 2), (pack.levels[29].record.isOpened, pack.levels[29].record.earnedStar));
        Assert.False(cloud.Root.packages[1].record.isLocked);
    }

    [Fact]
    public void Older_texts_are_known_by_a_word_and_restored_field_by_field_and_a_later_current_text_takes_the_current_path()
    {
        using var cloud = new CloudStage();
        var converter = new UserGameDataConverter();
        // This form spells each record out as an object. Its level index 40 is beyond the pack and
        // must be passed over.
        var form0308 = """{"PackageDataList":[{"index":0,"lastLevelIndex":1,"earnedStarCount":3,"isCleared":false,"isLocked":false,"hasEntered":true,"levelRecords":[{"index":0,"isOpened":true,"earnedStar":3,"bestTime":50,"clearCount":2,"continueCount":0},{"index":40,"isOpened":true,"earnedStar":3,"bestTime":1,"clearCount":1,"continueCount":0}]}],"totalStarCount":3,"totalCoinCount":0}""";
        // The oldest form nests text in text: packages and records are JSON strings inside a root
        // that is itself stored as a string. The levels have no index field, so position counts;
        // the null skips level 0 and the values land on level 1.
        var root = SimpleJsonConverter.Serialize(new Game.App.DataRootStruct
        {
            packages = """[{"lastLevelIndex":0,"earnedStarCount":1,"isCleared":false,"isLocked":false,"hasEntered":true}]""",
            records = """[[null,{"isOpened":true,"earnedStar":1,"bestTime":70,"clearCount":1,"continueCount":2}],[]]""",
        });
        var form0303 = SimpleJsonConverter.Serialize(new UserGameData0303 { dataRoot = root, totalStarCount = 1 });

        var read0308 = converter.LoadFromJsonStr(form0308)!;
        Assert.IsType<UserGameData0308>(read0308);
        converter.SaveToClient(read0308);
        Assert.Equal((false, 50), (cloud.Root.packages[0].record.isLocked, cloud.Root.packages[0].levels[0].record.bestTime));

        var read0303 = converter.LoadFromJsonStr(form0303)!;
        Assert.IsType<UserGameData0303>(read0303);
        converter.SaveToClient(read0303);
        Assert.Equal((70, 2), (cloud.Root.packages[0].levels[1].record.bestTime, cloud.Root.packages[0].levels[1].record.continueCount));

        // The same converter has now read both older forms and its version flags stay set. The
        // current text must still be handled by its own type, or lastLevelIndex would not become
        // 9.
        converter.SaveToClient(converter.LoadFromJsonStr("""{"PackageDataList":[{"packData":"0.0.9.9.1.1","lvData":","}],"totalStarCount":9,"totalCoinCount":0}""")!);
        Assert.Equal((true, true, 9), (converter.ver0303, converter.ver0308, cloud.Root.packages[0].record.lastLevelIndex));
    }

    [Fact]
    public void The_daily_record_covers_the_last_twelve_months_under_keys_with_P()
    {
        using var cloud = new CloudStage();
        // Read once so that each key below derives from the same day.
        var today = Time.Now;
        Preferences.SetInt(Game.App.DailyFunc.ClearKey(today), 2);
        Preferences.SetInt(Game.App.DailyFunc.ClearKey(today.AddYears(-1)), 3);
        // Two years back falls outside the period and must not appear, while the mark exactly one
        // year back does.
        Preferences.SetInt(Game.App.DailyFunc.ClearKey(today.AddYears(-2)), 1);

        var record = (UserDailyPuzzleData)new UserDailyPuzzleDataConverter().LoadFromClient(-1);

        var expected = new Dictionary<string, int>
        {
            [Game.App.DailyFunc.ClearKey(today).Replace('/', 'P')] = 2,
            [Game.App.DailyFunc.ClearKey(today.AddYears(-1)).Replace('/', 'P')] = 3,
        };
        // Both sides are sorted because the order of dictionary entries carries no meaning.
        Assert.Equal(expected.OrderBy(p => p.Key, StringComparer.Ordinal), record.dailyPuzzleData.OrderBy(p => p.Key, StringComparer.Ordinal));
    }

    [Fact]
    public void A_daily_restore_writes_only_day_marks_and_never_another_preference()
    {
        using var cloud = new CloudStage();
        Preferences.SetInt("DailyClear6P1P25", 0);
        // Not named in either text, so it has to survive both restores with its value of 1.
        Preferences.SetInt("DailyClear5/2/25", 1);
        var converter = new UserDailyPuzzleDataConverter();
        // Only the first entry is a valid day mark. The others fail in turn on an unrelated name,
        // month 13, a different prefix, the value 9, and a trailing P.
        var text = """{"dailyPuzzleData":{"DailyClear6P3P25":2,"ACCOUNT_DELETED":1,"DailyClear13P1P25":1,"DailyBestime6P3P25":5,"DailyClear6P4P25":9,"DailyClear6P3P25P":1}}""";

        converter.SaveToClient(converter.LoadFromJsonStr(text)!);
        // In the older form dailyPuzzleData is a string holding JSON of its own, so it is parsed a
        // second time; reading it sets oldVer.
        converter.SaveToClient(converter.LoadFromJsonStr("""{"dailyPuzzleData":"{\n\t\"dailyPuzzles\": {\n\t\t\"DailyClear6P5P25\": 3\n\t}\n}"}""")!);

        Assert.Equal((2, 3, 1), (Preferences.GetInt("DailyClear6/3/25", 0), Preferences.GetInt("DailyClear6/5/25", 0), Preferences.GetInt("DailyClear5/2/25", 0)));
        Assert.True(converter.oldVer);
        // Rejected names are looked up with slashes, the form they would have had if the restore
        // had written them.
        foreach (var key in (ReadOnlySpan<string>)["ACCOUNT_DELETED", "DailyClear13/1/25", "DailyBestime6/3/25", "DailyClear6/4/25", "DailyClear6/3/25/"])
            Assert.False(Preferences.HasKey(key), key);
    }

    [Fact]
    public void A_tile_restore_only_adds_themes_the_game_knows()
    {
        using var cloud = new CloudStage();
        TileSetHelper.GetTileSet(TileSetHelper.Pink);
        var converter = new UserTileDataConverter();
        Assert.Equal("basic.1/black.0/pink.1/", ((UserTileData)converter.LoadFromClient(-1)).DataString);

        // pink.0 must not take away a theme the player owns, and black.1 adds one. gold and
        // wallet_inventory are no known themes, and x has no number; the unknown names must not
        // become preferences.
        converter.SaveToClient(converter.LoadFromJsonStr("""{"DataString":"basic.1/black.1/pink.0/gold.1/wallet_inventory.1/x/"}""")!);

        Assert.Equal((true, true), (TileSetHelper.HasTileSet(TileSetHelper.Black), TileSetHelper.HasTileSet(TileSetHelper.Pink)));
        Assert.False(Preferences.HasKey(TileSetHelper.GetTileSetKey("gold")));
        Assert.False(Preferences.HasKey(TileSetHelper.GetTileSetKey("wallet_inventory")));
    }

    [Fact]
    public void A_wallet_restore_sets_the_items_it_lists_and_leaves_the_others_and_unknown_ids_alone()
    {
        using var cloud = new CloudStage(coins: 100);
        Wallet.Gain("hint", 3);
        var converter = new UserWalletDataConverter();
        var mine = (UserWalletData)converter.LoadFromClient(-1);
        Assert.Equal((100, 3), (mine.ToDictionary()["coin"], mine.ToDictionary()["hint"]));

        // The text is a flat list of id and count pairs. Coins are set to 40, not added to the
        // 100; golden_tile is unknown and skipped, and hint is absent and keeps its 3.
        converter.SaveToClient(converter.LoadFromJsonStr("""["coin",40,"golden_tile",9]""")!);

        Assert.Equal((40, 3), (Wallet.GetItemCount("coin"), Wallet.GetItemCount("hint")));
        // A wallet must be a list; an object is refused while reading, before anything could be
        // saved.
        Assert.Throws<FormatException>(() => converter.LoadFromJsonStr("""{"coin":40}"""));
        Assert.Equal(0, new UserWalletData("""["hint",2]""").Coins);
    }
}
