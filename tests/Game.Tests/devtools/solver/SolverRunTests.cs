/*
 * Checks how a level list becomes a run of plays. SolverLevelList turns text into level numbers,
 * and SolverManager plays them through the handler it was given, here a ScriptedSolver that
 * records the started levels and the stops. ScriptedSolver.Finish steps the game and ends one play
 * as cleared or failed, so a test walks through a run play by play. The manager is reached through
 * a static Instance, so these tests create their StoreRuntime first and set the handler
 * afterwards.
 */
using Engine;
using Game.Tests.Foundation;
using K3WModule.CheatPad;

namespace Game.Tests.DevTools.Solver;

public sealed class SolverRunTests
{
    /// <summary>
    /// The callback gives the last level, which closes an open end: "10-" becomes 10,11,12, while
    /// "-5" starts from 1. An entry that is no number is dropped, repeats stay, and 5-4, ending
    /// exactly one before its start, is an empty range and no error.
    /// </summary>
    [Theory]
    [InlineData("3-5,8,10-", "3,4,5,8,10,11,12")]
    [InlineData("-5", "1,2,3,4,5")]
    [InlineData("x,4", "4")]
    [InlineData("", "")]
    [InlineData("5-4", "")]
    [InlineData(" +4 , 2,2", "4,2,2")]
    [InlineData("1-", "1,2,3,4,5,6,7,8,9,10,11,12")]
    public void A_level_list_reads_numbers_and_ranges_in_the_written_order(string text, string expected) =>
        Assert.Equal(expected, string.Join(",", SolverLevelList.Parse(text, static () => 12)));

    /// <summary>
    /// 5-3 ends two before its start and is refused, where 5-4 passes as empty. An end of
    /// int.MaxValue gets the same message as 13, so the limit holds at the top of the int range
    /// too.
    /// </summary>
    [Theory]
    [InlineData("1,5-3", "ends before it starts")]
    [InlineData("3-13", "ends past the last level, 12")]
    [InlineData("1-2147483647", "ends past the last level, 12")]
    public void A_range_that_ends_before_its_start_minus_one_or_past_the_last_level_is_refused(string text, string why) =>
        Assert.Contains(why, Assert.Throws<FormatException>(() => SolverLevelList.Parse(text, static () => 12)).Message, StringComparison.Ordinal);

    [Fact]
    public void A_random_pick_keeps_distinct_entries()
    {

        var picked = SolverLevelList.PickRandom([1, 2, 3, 4, 5], 3, new Random(3));
        Assert.Equal(3, picked.Distinct().Count());
        Assert.All(picked, static level => Assert.InRange(level, 1, 5));
        Assert.Empty(SolverLevelList.PickRandom([1, 2], 0, new Random(3)));
    }

    [Fact]
    public void Every_level_is_played_its_count_one_frame_apart_each_try_counted_from_1_and_the_run_ends_by_itself()
    {
        using var game = new StoreRuntime();
        var solver = new ScriptedSolver();
        var manager = SolverManager.Instance;
        manager.SetSolverHandler(solver);

        // Two levels with a play count of 3 make six plays. The fifth setting is false, so the
        // clears in plays 0, 2 and 4 do not cut a level short.
        Assert.True(manager.StartSolver(new SolverSetting("", "2,1", false, 0, false, 3, 3)));
        var results = new List<Match3SolverResult>();
        for (var play = 0; play < 6; play++)
            results.Add(ScriptedSolver.Finish(game.Step, cleared: play % 2 == 0));

        Assert.Equal([2, 2, 2, 1, 1, 1], solver.Started);
        Assert.Equal([(2, 1), (2, 2), (2, 3), (1, 1), (1, 2), (1, 3)], results.Select(static r => (r.LevelIndex, r.TryNumber)));
        // The cells are read late, as a batch would read them, and still show the play's own try.
        var cells = results[1].GetValue();
        Assert.Equal(15, cells.Count);
        Assert.Equal(("2", "2", "MOVE", "", ""), (cells[2], cells[3], cells[4], cells[8], cells[10]));
        Assert.False(manager.IsActive);
        Assert.Equal(1, solver.Stops);
        Assert.True(game.Logged("시트 이름을 적지 않으면 로그를 보내지 않습니다."));

        // A report after the end is not counted.
        manager.OnLevelFinished(true, new Match3SolverResult());
        game.Step(2);
        Assert.Equal(6, solver.Started.Count);
    }

    [Fact]
    public void A_clear_moves_on_at_once_when_asked_and_a_new_run_counts_its_first_play_as_try_1()
    {
        using var game = new StoreRuntime();
        var solver = new ScriptedSolver();
        var manager = SolverManager.Instance;
        manager.SetSolverHandler(solver);

        manager.StartSolver(new SolverSetting("", "1-2", false, 0, true, 3, 3));
        ScriptedSolver.Finish(game.Step, cleared: false);
        ScriptedSolver.Finish(game.Step, cleared: true);
        // Level 1 fails once and is then cleared; with the fifth setting true its third play is
        // skipped and level 2 starts.
        Assert.Equal([1, 1, 2], solver.Started);

        // Stopped in the middle of level 2, after one play of it: the play under way is the last.
        ScriptedSolver.Finish(game.Step, cleared: false);
        manager.StopSolver();
        game.Step(2);
        Assert.Equal([1, 1, 2, 2], solver.Started);

        manager.StartSolver(new SolverSetting("", "7", false, 0, false, 2, 3));
        // The stopped run left level 2 partly played, so the count has to return to 0, or level 7
        // would begin at a later try.
        Assert.Equal(0, manager.CurrentPlayCount);
        var first = ScriptedSolver.Finish(game.Step, cleared: false);
        var second = ScriptedSolver.Finish(game.Step, cleared: false);
        Assert.Equal([(7, 1), (7, 2)], new[] { (first.LevelIndex, first.TryNumber), (second.LevelIndex, second.TryNumber) });
        Assert.False(manager.IsActive);
    }

    [Fact]
    public void Without_a_handler_the_start_is_refused_with_the_alert_and_a_list_that_cannot_be_read_starts_nothing()
    {
        using var game = new StoreRuntime(contentFolder: Foundation.Config.ContentFolder.Shipped);
        var manager = SolverManager.Instance;
        Assert.Equal(-1, manager.GetLastLevelIndex());

        Assert.False(manager.StartSolver(new SolverSetting("", "1", false, 0, false, 1, 3)));
        game.Step(2);
        Assert.True(Services.DevicePlugin.AlertView.IsUp);
        Assert.False(manager.IsActive);

        var solver = new ScriptedSolver();
        manager.SetSolverHandler(solver);
        // A handler is set by now, so this refusal comes from the list and not from a missing
        // handler.
        Assert.False(manager.StartSolver(new SolverSetting("", "5-3", false, 0, false, 1, 3)));
        Assert.False(manager.IsActive);
        Assert.Empty(solver.Started);
    }

    [Fact]
    public void An_empty_list_stops_the_run_at_once()
    {
        using var game = new StoreRuntime();
        var solver = new ScriptedSolver();
        SolverManager.Instance.SetSolverHandler(solver);

        // The start returns true although there is nothing to play; the run has already ended,
        // with one stop, before any frame is stepped.
        Assert.True(SolverManager.Instance.StartSolver(new SolverSetting(" ", "", false, 0, false, 1, 3)));

        Assert.False(SolverManager.Instance.IsActive);
        Assert.Empty(solver.Started);
        Assert.Equal(1, solver.Stops);
    }
}
