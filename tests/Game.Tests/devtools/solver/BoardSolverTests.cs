using Game.Board;
using Game.DevTools;
using Game.Tests.Board;
using K3WModule.CheatPad;

namespace Game.Tests.DevTools.Solver;

public sealed class BoardSolverTests
{
    // Four different pictures and a pair: once the pair is gone no free pair is left.
    static readonly string[] LostAfterOne = ["05000000", "06000400", "07000800", "08001200", "09001600", "09002000"];
    static readonly string[] OnePair = ["05000000", "05020000"];

    [Fact]
    public void The_board_player_clears_what_can_be_cleared_reports_a_stuck_board_and_a_missing_level_and_leaves_the_last_played_level_alone()
    {
        using var fixture = new BoardFixture(LostAfterOne, OnePair);
        var game = fixture.Game;
        LastPlayed.Pack = 1;
        LastPlayed.Level = 5;
        var player = BoardSolverHandler.Instance;
        var manager = SolverManager.Instance;
        manager.SetSolverHandler(player);
        Assert.Equal(4, player.GetLastLevelIndex());

        Assert.True(manager.StartSolver(new SolverSetting("", "1,4,9", false, 0, false, 1, 3)));
        Assert.NotNull(player.Board);
        Assert.Equal((1, 5), (LastPlayed.Pack, LastPlayed.Level));

        // The tester wins a level by hand during the run: the solver's own win later does not undo that.
        LastPlayed.Level = 7;
        game.Seconds(5);

        Assert.False(manager.IsActive);
        Assert.Null(player.Board);
        const string Finished = "<color=lime>OnLevelFinished: ";
        Assert.Equal(["False", "True", "False"], game.Lines.Where(static l => l.Message.StartsWith(Finished, StringComparison.Ordinal)).Select(static l => l.Message[Finished.Length..^"</color>".Length]));
        Assert.True(game.Logged("BoardSolverHandler :: StartSolver : there is no level 9"));
        Assert.Equal((1, 7), (LastPlayed.Pack, LastPlayed.Level));
    }
}
