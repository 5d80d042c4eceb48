/*
 * Checks how a Level is put together from its sources: the catalogue by pack and level number, a
 * saved game, or a text file of the editor. Each source goes through its own constructor, which
 * takes over or replaces the stored values, works out the time limit and, for open cells, deals
 * pictures. BoardFixture installs the catalogue and runtime the constructors look up, so it has to
 * exist first, and records or switches must be set before the level is created. The time formula
 * depends on the static EditHandler.ActivateFromFile.
 */
using Engine;
using Game.Board;

namespace Game.Tests.Board;

public sealed class LevelTests
{
    /// <summary>
    /// Picture 00 marks an open cell that the deal fills in. The columns go up in twos, so the six
    /// lie side by side on one row and layer.
    /// </summary>
    static readonly string[] SixOpen = ["00000000", "00020000", "00040000", "00060000", "00080000", "00100000"];

    // 72 tiles in 12 columns and 6 rows, each picture twice.
    static readonly string[] SeventyTwo =
        [.. Enumerable.Range(0, 72).Select(i => LevelCell.Format(1 + i / 2, 2 * (i % 12), 2 * (i / 12), 0))];

    /// <summary>
    /// Needs a live runtime for the data folder. A missing postfix becomes an empty part, which
    /// Path.Combine leaves out of the path.
    /// </summary>
    static string EditorFolder(string pack) =>
        Path.Combine(Runtime.Current.Options.DataFolder, "Data", "text", DataContainer<Data.Root>.GetPostfix() ?? "", "split", pack);

    [Theory]
    [InlineData(PLAYMODE.NORMAL, 156)]
    [InlineData(PLAYMODE.HARD, 156)]
    [InlineData(PLAYMODE.ZEN, 156)]
    [InlineData(PLAYMODE.DAILY, 129)]
    public void A_catalogue_level_of_72_tiles_without_a_time_gets_the_limit_of_its_mode(PLAYMODE mode, int fileLimit)
    {
        using var board = new BoardFixture(SeventyTwo);
        try
        {
            // The limit is worked out while the level is constructed, hence a new level on either
            // side of the switch. Before it the four modes agree on 135; after it only daily play
            // differs, with 129 against 156.
            Assert.Equal(135, new Level(0, 0, null, mode).TimeMileStone); // before the title screen sets the file formula
            EditHandler.ActiveFromFiles();
            Assert.Equal(fileLimit, new Level(0, 0, null, mode).TimeMileStone);
        }
        finally
        {
            // The switch is static and would change the limits in later tests, so it is turned off
            // even when an assertion fails.
            EditHandler.ActivateFromFile = false;
        }
    }

    [Fact]
    public void Saved_games_and_editor_files_of_72_tiles_take_the_file_formula_of_regular_play()
    {
        using var board = new BoardFixture(SeventyTwo);
        Directory.CreateDirectory(EditorFolder("Spring"));
        // The time of 0 has to be written out: it asks for a computed limit, while a file without
        // any time is rejected.
        File.WriteAllText(Path.Combine(EditorFolder("Spring"), "1.txt"), "{\"time\":0,\"tiles\":[" + string.Join(",", SeventyTwo.Select(c => $"\"{c}\"")) + "]}");
        try
        {
            EditHandler.ActiveFromFiles();
            // This constructor takes the saved level itself; the one below takes an editor folder
            // and the number that names the file.
            Assert.Equal(156, new Level(new Data.Level { tiles = SeventyTwo }, null).TimeMileStone);
            var file = new Level("Spring", 1, null);
            Assert.Equal((72, 156), (file.TotalTileCount, file.TimeMileStone));
        }
        finally
        {
            EditHandler.ActivateFromFile = false;
        }
    }

    [Theory]
    [InlineData("""{"tiles":["00000000","00020000"]}""")] // no time
    [InlineData("""{"time":"soon","tiles":["00000000","00020000"]}""")]
    [InlineData("""{"time":0,"tiles":["00000000","00020000"]""")]
    public void A_bad_editor_file_is_reported_and_gives_no_tiles(string text)
    {
        using var board = new BoardFixture(SixOpen);
        Directory.CreateDirectory(EditorFolder("Spring"));
        File.WriteAllText(Path.Combine(EditorFolder("Spring"), "2.txt"), text);
        // Only the increase is compared, so assertions logged before this point do not disturb the
        // count of exactly one report.
        var reported = board.Game.CountLogged(K3WPlatform.Diagnostics.Debugger.AssertPrefix);
        var level = new Level("Spring", 2, null);
        Assert.Empty(level.TileData);
        Assert.Equal(0, level.TotalTileCount);
        Assert.Equal(reported + 1, board.Game.CountLogged(K3WPlatform.Diagnostics.Debugger.AssertPrefix));
    }

    [Fact]
    public void Cell_strings_read_as_picture_column_row_and_layer()
    {
        // Two digits each: 47 is the picture, 39 the column, 39 the row and 05 the layer.
        Assert.True(LevelCell.TryParse("47393905", out var cell));
        Assert.Equal(new LevelCell(47, 39, 39, 5), cell);
        Assert.Equal("05120301", LevelCell.Format(5, 12, 3, 1));
        Assert.False(LevelCell.TryParse("0512030", out _));
        // The length is right here, but the second pair is "-2", which a plain integer parse would
        // accept as a number.
        Assert.False(LevelCell.TryParse("05-20301", out _));
        Assert.False(LevelCell.TryParse(null, out _));
    }

    [Fact]
    public void A_catalogue_level_deals_its_open_cells_and_keeps_fixed_pictures()
    {
        using var board = new BoardFixture(["07000000", "00020000", "00040000", "07060001", "47100005"]);
        var level = new Level(0, 0, null, PLAYMODE.NORMAL);
        // The highest layer in use, not the number of layers: only 0, 1 and 5 hold tiles, and
        // asking for layer 3 gives an empty list.
        Assert.Equal(5, level.TopLayerIndex);
        Assert.Equal(5, level.TotalTileCount);
        Assert.Equal(7, level.TileData[0].ImageIndex);
        Assert.NotEqual(0, level.TileData[1].ImageIndex);
        // Only two cells are open, so the deal has a single pair to place and both must match.
        // Which picture they get is random; it is just never 0.
        Assert.Equal(level.TileData[1].ImageIndex, level.TileData[2].ImageIndex);
        Assert.Equal(level.TileData[1].ImageIndex, level.TileData[1].OriginImageIndex);
        Assert.Empty(level.GetTilesWithLayerIndex(3));
        Assert.Equal(Level.UnknownAuthor, level.author);
        Assert.Equal(GameParameterManager.DefaultMaxClassTile, level.maxClassCount);
    }

    [Fact]
    public void A_level_that_no_deal_clears_fails_with_a_clear_error()
    {
        // The lower tile is covered by the upper one, so the two can never be free together and no
        // order of play clears them. The error names pack and level so that the bad entry can be
        // found.
        using var board = new BoardFixture(["00000000", "00000001"]);
        var error = Assert.Throws<DealException>(() => new Level(0, 0, null, PLAYMODE.NORMAL));
        Assert.Contains("0-0", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Daily_levels_take_default_classes_and_correct_a_missing_day()
    {
        using var board = new BoardFixture(SixOpen);
        board.Root.dailyPacks[0].levels[0].maxClassCount = 2;
        board.Root.dailyPacks[0].levels[0].isHardLevel = true;
        var sender = new Game.Tests.Analytics.RecordingSender(K3WPlatform.AnalyticsBase.ANALYTICS_TYPE.QUENBY);
        K3WPlatform.AnalyticsBase.AnalyticsHelper.AddSender(sender);

        // The catalogue has only one daily pack with one level, so 24 does not exist. The level is
        // still built from the data there is, while its own number stays the 1 that was asked for.
        var level = new Level(24, 1, null, PLAYMODE.DAILY);
        // The event is read from the sender only after a frame has been stepped.
        board.Game.Step();

        Assert.Equal([["24", "0"]], sender.Values("errorlevel"));
        Assert.Equal(1, level.LevelNumber);
        // The stored class count of 2 and the hard flag are both ignored in daily play.
        Assert.Equal(GameParameterManager.DefaultMaxClassTile, level.maxClassCount);
        Assert.False(level.isHardLevel);
        Assert.Equal(30, level.TimeMileStone);
    }

    [Fact]
    public void Zen_levels_take_their_classes_but_are_never_hard()
    {
        using var board = new BoardFixture(SixOpen);
        board.Root.zenPacks[0].levels[0].maxClassCount = 2;
        board.Root.zenPacks[0].levels[0].isHardLevel = true;
        board.Root.zenPacks[0].levels[0].time = 150;
        var level = new Level(0, 0, null, PLAYMODE.ZEN);
        // Unlike daily play, zen play keeps the stored class count; a stored time other than 0 is
        // also used as it is.
        Assert.Equal(2, level.maxClassCount);
        Assert.False(level.isHardLevel);
        Assert.Equal(150, level.TimeMileStone);
    }

    [Fact]
    public void Specials_come_after_ten_cleared_regular_levels()
    {
        // Twelve levels, so that ten can be cleared with two still open.
        using var board = new BoardFixture([.. Enumerable.Repeat(SixOpen, 12)]);
        var level = new Level(0, 0, null, PLAYMODE.NORMAL);
        Assert.DoesNotContain(level.GetRandomTileIndices([1, 2, 3], 20), TileSuits.IsSpecial);
        foreach (var cleared in board.Root.packages[0].levels.Take(10))
            cleared.record.clearCount = 1;
        // The same level object now gives exactly one special, so the cleared count is read at the
        // call and not when the level was made.
        Assert.Single(level.GetRandomTileIndices([1, 2, 3], 20), TileSuits.IsSpecial);
    }

    [Fact]
    public void The_saved_game_takes_its_stars_and_passed_limit_from_the_game_record()
    {
        using var board = new BoardFixture(SixOpen);
        var game = board.Root.gameData!.record;
        game.savedPackIndex = 1;
        game.savedStarCount = 2;
        game.savedPlayTime = 31;
        // The pack and stars come from the game record and the level number from the saved level's
        // index. The 31 s already played are just over the 30 s that two tiles get, so the limit
        // counts as passed.
        var level = new Level(new Data.Level { index = 4, tiles = ["05000000", "05020000"] }, null);
        Assert.Equal((1, 4, 2), (level.PackNumber, level.LevelNumber, level.BrightStarCount));
        Assert.True(level.IsTimeMileStonePassed);
        // A saved level keeps its missing author, whereas a catalogue level gets UnknownAuthor.
        Assert.Null(level.author);
    }

    [Fact]
    public void An_editor_level_file_is_read_from_the_data_folder_and_stays_inside_it()
    {
        using var board = new BoardFixture(SixOpen);
        var folder = Path.Combine(Runtime.Current.Options.DataFolder, "Data", "text", DataContainer<Data.Root>.GetPostfix() ?? "", "split", "Spring");
        Directory.CreateDirectory(folder);
        // The unknown key "other" is skipped and does not make the file a bad one.
        File.WriteAllText(Path.Combine(folder, "3.txt"), """{"time":0,"isHardLevel":true,"tiles":["00000000","00020000"],"other":1}""");
        var level = new Level("Spring", 3, null);
        Assert.Equal(2, level.TotalTileCount);
        Assert.True(level.isHardLevel);
        Assert.Equal(30, level.TimeMileStone);
        // A name that climbs out of the split folder and a folder that does not exist both give a
        // level with no tiles, and no exception.
        Assert.Empty(new Level("../../Spring", 3, null).TileData);
        Assert.Empty(new Level("Summer", 3, null).TileData);
    }
}
