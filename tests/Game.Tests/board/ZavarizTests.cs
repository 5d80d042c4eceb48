/*
 * Plays whole boards through Zavariz: set-up, matching, winning, losing, the stuck ending, hints
 * and saving. A BoardFixture supplies the pack data from cell strings and must exist before the
 * board is built, since Zavariz looks its level up there by pack and level number. A RecordingView
 * writes down each call as text, so the tests can check the order of the calls as well as the
 * resulting state. Timed endings move only when the fixture's game is run for some seconds.
 */
using Engine;
using Game.Board;

namespace Game.Tests.Board;

public sealed class ZavarizTests
{
    /// <summary>
    /// A cell string holds four two-digit numbers: picture, column, row and layer. A tile covers
    /// two columns and two rows, so 05020000 is picture 5 at column 2, directly beside the tile at
    /// column 0.
    /// </summary>
    static readonly string[] OnePair = ["05000000", "05020000"];

    // A pair of 07 beside a 05 covered by a 06: once the 07s are gone only the 06 is free.
    static readonly string[] StuckAfterOne = ["05000000", "06000001", "07040000", "07060000"];

    // Four different pictures and a pair: once the pair is gone no free pair is left.
    static readonly string[] LostAfterOne = ["05000000", "06000400", "07000800", "08001200", "09001600", "09002000"];

    /// <summary>
    /// Takes the first two tiles with the picture in board order and doesn't ask whether they are
    /// free. With fewer than two such tiles the indexing throws, so a wrong fixture fails here.
    /// </summary>
    static (Tile, Tile) Find(Zavariz board, int picture)
    {
        var tiles = board.Tiles.FindAll(t => t.ImageIndex == picture);
        return (tiles[0], tiles[1]);
    }

    [Fact]
    public void Set_up_sets_every_free_state_before_the_view_hears_of_the_board()
    {
        using var fixture = new BoardFixture(StuckAfterOne);
        var view = new RecordingView();
        var board = new Zavariz(0, 0, view, PLAYMODE.NORMAL);
        // The 05 at 0,0,0 is reported as blocked because the 06 lies on top of it. The state calls
        // follow the order of the tiles, and setup comes last, while the board is still READY;
        // PLAY is set only after the view has been told.
        Assert.Equal(["state 0,0,0 False", "state 4,0,0 True", "state 6,0,0 True", "state 0,0,1 True", "setup"], view.Calls);
        Assert.Equal(Zavariz.GameState.READY, view.StateAtSetup);
        Assert.Equal(Zavariz.GameState.PLAY, board.State);
        Assert.Equal(3, board.GetLayer(0)!.Tiles.Count);
        Assert.Single(board.GetLayer(1)!.Tiles);
        Assert.Same(board.Tiles[3], board[0, 0, 1]);
        Assert.Null(board[2, 0, 0]);
    }

    [Fact]
    public void A_cell_of_a_layer_names_its_first_tile_and_bad_places_are_reported()
    {
        // On layer 0 the 06 at column 1 lies across both 05s: the cell (1, 0) is the first one's, (2, 1) the second's.
        using var fixture = new BoardFixture(["05000000", "05020000", "06010000", "07000001"]);
        var board = new Zavariz(0, 0, null, PLAYMODE.NORMAL);
        var layer0 = board.GetLayer(0)!.Tiles;
        Assert.Same(layer0[0], board.GetTileWithPos(0, new Game.Foundation.Point(1, 0)));
        Assert.Same(layer0[1], board.GetTileWithPos(0, new Game.Foundation.Point(2, 1)));
        Assert.Same(board.GetLayer(1)!.Tiles[0], board.GetTileWithPos(1, new Game.Foundation.Point(1, 1)));
        Assert.Null(board.GetTileWithPos(0, new Game.Foundation.Point(5, 0)));
        // The count is taken after the empty cell was asked for, so the two new reports belong to
        // the missing layer 2 and the negative column.
        var reported = fixture.Game.CountLogged(K3WPlatform.Diagnostics.Debugger.AssertPrefix);
        Assert.Null(board.GetTileWithPos(2, new Game.Foundation.Point(0, 0)));
        Assert.Null(board.GetTileWithPos(0, new Game.Foundation.Point(-1, 0)));
        Assert.Equal(reported + 2, fixture.Game.CountLogged(K3WPlatform.Diagnostics.Debugger.AssertPrefix));
    }

    [Fact]
    public void Clearing_the_last_pair_wins_and_stores_the_next_level_of_the_pack()
    {
        // Level 89 is the last of 90, so the next level wraps round to 0 while the pack stays 1.
        using var fixture = new BoardFixture([.. Enumerable.Repeat(OnePair, 90)]);
        var view = new RecordingView();
        var board = new Zavariz(1, 89, view, PLAYMODE.NORMAL);
        Assert.Equal((1, 89), (LastPlayed.Pack, LastPlayed.Level));
        var (a, b) = Find(board, 5);
        board.Match(a, b);
        Assert.Equal(Zavariz.GameState.WIN, board.State);
        // The first three calls are the two tile states and the set-up. The match has to reach the
        // view before the end of the game does.
        Assert.Equal(["match 0,0,0 2,0,0", "over True"], view.Calls.Skip(3));
        Assert.Equal((1, 0), (LastPlayed.Pack, LastPlayed.Level));
    }

    [Theory]
    [InlineData(PLAYMODE.DAILY)]
    [InlineData(PLAYMODE.ZEN)]
    public void Daily_and_zen_games_leave_the_last_played_level_alone(PLAYMODE mode)
    {
        using var fixture = new BoardFixture(OnePair);
        // The values 7 and 8 match no pack or level of this board, so a write by the constructor
        // or by the win would show.
        LastPlayed.Pack = 7;
        LastPlayed.Level = 8;
        var board = new Zavariz(0, 0, null, mode);
        var (a, b) = Find(board, 5);
        board.Match(a, b);
        Assert.Equal(Zavariz.GameState.WIN, board.State);
        Assert.Equal((7, 8), (LastPlayed.Pack, LastPlayed.Level));
    }

    [Fact]
    public void A_match_that_leaves_free_pairs_updates_every_tile_and_goes_on()
    {
        // The tiles stand four rows apart and are two rows high, so none touches another and all
        // are free.
        using var fixture = new BoardFixture(["05000000", "05000400", "06000800", "06001200"]);
        var view = new RecordingView();
        var board = new Zavariz(0, 0, view, PLAYMODE.NORMAL);
        view.Calls.Clear();
        var (a, b) = Find(board, 5);
        board.Match(a, b);
        // The remaining tiles get their new states before the view hears of the match, and the two
        // matched tiles get no state call.
        Assert.Equal(["state 0,8,0 True", "state 0,12,0 True", "match 0,0,0 0,4,0"], view.Calls);
        Assert.Equal(Zavariz.GameState.PLAY, board.State);
        Assert.Equal(2, board.RemainTileCount());
    }

    [Fact]
    public void Two_stacked_tiles_left_are_matched_for_the_player_after_a_second()
    {
        using var fixture = new BoardFixture(StuckAfterOne);
        var view = new RecordingView();
        var board = new Zavariz(0, 0, view, PLAYMODE.NORMAL);
        var (a, b) = Find(board, 7);
        // This leaves the 06 lying on the 05: two tiles of different pictures, one of them
        // covered, which the ordinary pair rule would refuse.
        board.Match(a, b);
        Assert.Equal(Zavariz.GameState.STUCK, board.State);
        board.SaveCurrentGame();
        // A stuck board is about to finish by itself, and saving it stores nothing.
        Assert.Null(fixture.Root.gameData!.record.savedLevel);
        // The steps add up to 0.9 and then 1.1 seconds, one on each side of the one-second delay.
        fixture.Game.Seconds(0.9);
        Assert.Equal(Zavariz.GameState.STUCK, board.State);
        fixture.Game.Seconds(0.2);
        Assert.Equal(Zavariz.GameState.WIN, board.State);
        // One match is the player's, the other is the one the board made itself.
        Assert.Equal(2, view.Count("match"));
        Assert.Equal(0, board.RemainTileCount());
    }

    [Fact]
    public void A_stuck_board_that_the_view_dropped_is_left_as_it_is()
    {
        using var fixture = new BoardFixture(StuckAfterOne);
        var view = new RecordingView();
        var board = new Zavariz(0, 0, view, PLAYMODE.NORMAL);
        var (a, b) = Find(board, 7);
        board.Match(a, b);
        // Abandon comes while the delayed match is still waiting. Two seconds is well past the
        // delay, so the unchanged state and tile count show that it did not happen.
        board.Abandon();
        fixture.Game.Seconds(2);
        Assert.Equal(Zavariz.GameState.STUCK, board.State);
        Assert.Equal(2, board.RemainTileCount());
        Assert.Equal(1, view.Count("match"));
    }

    [Fact]
    public void A_stuck_board_whose_tiles_went_another_way_is_not_matched_twice()
    {
        using var fixture = new BoardFixture(StuckAfterOne);
        var view = new RecordingView();
        var board = new Zavariz(0, 0, view, PLAYMODE.NORMAL);
        var (a, b) = Find(board, 7);
        board.Match(a, b);
        board.ForceGameWin();
        var rest = board.GetRemainTiles();
        // The last two tiles are matched by hand while the delayed match is still due. If the
        // delay matched them again, the match count below would be 3.
        rest[0].ForceMatchTile(rest[1]);
        fixture.Game.Seconds(2);
        Assert.Equal(2, view.Count("over True"));
        Assert.Equal(2, view.Count("match"));
    }

    [Fact]
    public void No_free_pair_and_more_than_two_tiles_loses_at_once()
    {
        using var fixture = new BoardFixture(LostAfterOne);
        var view = new RecordingView();
        var board = new Zavariz(0, 0, view, PLAYMODE.NORMAL);
        var (a, b) = Find(board, 9);
        // Four tiles with the pictures 5 to 8 remain. They are all free but no two are alike, and
        // with more than two left there is no automatic ending, so the loss comes without any time
        // being run.
        board.Match(a, b);
        Assert.Equal(Zavariz.GameState.LOSE, board.State);
        Assert.Equal("over False", view.Calls[^1]);
        // Without a pair the method still returns an array, whose entries are null, so callers
        // test an entry and not the array.
        Assert.Null(board.GetMatchablePair()[0]);
        Assert.False(board.Hint());
    }

    /// <summary>
    /// Four alike count as 4, which is neither the 2 pairs that can be lifted nor the 6 possible
    /// combinations, while three alike count as 1. Don't read the result as the number of matches
    /// left. The last row adds up one pair of 5, one of 6 and one of two flowers.
    /// </summary>
    [Theory]
    [InlineData(new[] { 35, 39 }, 0)]
    [InlineData(new[] { 35, 36 }, 1)]
    [InlineData(new[] { 5, 5 }, 1)]
    [InlineData(new[] { 5, 5, 5 }, 1)]
    [InlineData(new[] { 5, 5, 5, 5 }, 4)]
    [InlineData(new[] { 5, 5, 6, 6, 40, 41 }, 3)]
    public void The_free_pair_count(int[] pictures, int count)
    {
        // Places each picture at column 0, four rows below the one before, so every tile is free
        // and only the pictures decide the count. The second of 35 and 39, for example, becomes
        // 39000400.
        using var fixture = new BoardFixture([.. pictures.Select((p, i) => $"{p:D2}00{4 * i:D2}00")]);
        var board = new Zavariz(0, 0, null, PLAYMODE.NORMAL);
        Assert.Equal(count, board.GetMatchablePairCount());
        Assert.Equal(count > 0, board.GetMatchablePair()[1] is not null);
    }

    [Fact]
    public void Hints_raise_the_use_events_by_the_game_record()
    {
        using var fixture = new BoardFixture(["05000000", "05000400", "06000800", "06001200"]);
        var (first, tenth) = (0, 0);
        void First() => first++;
        void Tenth() => tenth++;
        // The events are static and outlive the board, so the handlers are removed in the finally
        // block; otherwise later tests would still call them.
        Zavariz.onUseFirstHint += First;
        Zavariz.onUseHintTenTimes += Tenth;
        try
        {
            var board = new Zavariz(0, 0, null, PLAYMODE.NORMAL);
            for (var i = 0; i < 11; i++)
                Assert.True(board.Hint());
            Assert.Equal((0, 1), (first, tenth)); // the tutorial is not cleared: no first-hint event
            // Each hint adds its two tiles without dropping the earlier ones: 11 hints make 22
            // entries.
            Assert.Equal(22, board.hintTiles.Count);

            fixture.Root.gameData!.record.isTutorialClear = true;
            fixture.Root.gameData.record.isUsedHintTenTimes = true;
            board = new Zavariz(0, 0, null, PLAYMODE.NORMAL);
            for (var i = 0; i < 10; i++)
                board.Hint();
            // With the tutorial cleared, the first-hint event comes on all ten hints, not just
            // one. The ten-times event stays at 1, because the record says it has already been
            // used.
            Assert.Equal((10, 1), (first, tenth));
        }
        finally
        {
            Zavariz.onUseFirstHint -= First;
            Zavariz.onUseHintTenTimes -= Tenth;
        }
    }

    [Fact]
    public void A_shown_hint_stays_until_a_hinted_tile_is_matched()
    {
        using var fixture = new BoardFixture(["05000000", "05000400", "06000800", "06001200"]);
        var view = new RecordingView();
        var board = new Zavariz(0, 0, view, PLAYMODE.NORMAL);
        Assert.True(board.Hint());
        // The flag is set by hand, so the test checks only when a match clears it.
        board.isOnHint = true;
        var hinted = board.hintTiles[0].ImageIndex;
        // Hint may pick either pair, so the other picture is worked out from the one it chose.
        var (a, b) = Find(board, hinted == 5 ? 6 : 5);
        board.Match(a, b);
        Assert.True(board.isOnHint);
        var (c, d) = Find(board, hinted);
        board.Match(c, d);
        Assert.False(board.isOnHint);
        Assert.Empty(board.hintTiles);
    }

    [Fact]
    public void The_saved_game_keeps_the_shown_pictures_and_shares_the_level_record()
    {
        using var fixture = new BoardFixture(["05000000", "05000400", "06120301", "06001200", "07000800", "07001600"]);
        var board = new Zavariz(0, 0, null, PLAYMODE.NORMAL);
        board.PauseGame();
        // The saved time is cut and not rounded: 12.7 is stored as 12.
        board.PlayTime = 12.7f;
        var (a, b) = Find(board, 7);
        board.Match(a, b);
        board.SaveCurrentGame();
        var game = fixture.Root.gameData!.record;
        // The matched 07s are missing, and the tiles are written layer by layer, so the 06 of
        // layer 1 moves behind the one of layer 0 although it came first in the fixture.
        Assert.Equal(["05000000", "05000400", "06001200", "06120301"], game.savedLevel!.tiles);
        // The record is the same object as the level's own in the pack, so what a resumed game
        // writes to it reaches the pack too.
        Assert.Same(fixture.Root.packages[0].levels[0].record, game.savedLevel.record);
        Assert.Equal((0, 12, 3), (game.savedPackIndex, game.savedPlayTime, game.savedStarCount));
        var stored = Preferences.GetString("GAMEDATA");
        Assert.Contains("\"tiles\":[\"05000000\",\"05000400\",\"06001200\",\"06120301\"]", stored, StringComparison.Ordinal);

        var resumed = new Zavariz(game.savedLevel, null);
        Assert.Equal(4, resumed.RemainTileCount());
        Assert.Equal(0, resumed.CurrentLevel!.PackNumber);
    }

    [Theory]
    [InlineData(PLAYMODE.DAILY)]
    [InlineData(PLAYMODE.ZEN)]
    public void Daily_and_zen_boards_are_not_saved(PLAYMODE mode)
    {
        using var fixture = new BoardFixture(["05000000", "05000400", "06000800", "06001200"]);
        new Zavariz(0, 0, null, mode).SaveCurrentGame();
        Assert.Null(fixture.Root.gameData!.record.savedLevel);
        // Checks the stored preferences as well as the record in memory, since a save writes both.
        Assert.False(Preferences.HasKey("GAMEDATA"));
    }
}
