/*
 * Drives the solver page in a running game through its view object, as clicks and typing would.
 * Page builds the view inside a StoreRuntime; the tests then set input texts, call the click and
 * end-edit handlers, and read the outcome from SolverView, SolverManager and Preferences. Where a
 * run is wanted, the solver handler is set before Page, so that the range the page opens with can
 * name a real last level.
 */
using Engine;
using Game.DevTools;
using Game.Tests.Foundation;
using Game.Tests.Foundation.Config;
using K3WModule.CheatPad;

namespace Game.Tests.DevTools.Solver;

public sealed class SolverPageTests
{
    static SolverView Page(StoreRuntime game)
    {
        SolverPagesLayout.RegisterTemplates();
        var page = Templates.Instantiate(SolverViewCreator.PageName)!;
        page.SetActive(true);
        game.Step(2);
        return page.GetComponent<SolverView>()!;
    }

    [Fact]
    public void A_fresh_page_asks_for_every_level_names_its_sheet_from_its_parts_and_reads_1_to_minus_1_without_a_handler()
    {
        using var game = new StoreRuntime(contentFolder: ContentFolder.Shipped);
        var view = Page(game);

        // The range is "1-" followed by the last level, which is -1 while no handler is set, hence
        // the doubled dash.
        Assert.Equal("1--1", view.levels!.Text);
        Assert.Equal("20250602#1&@", view.sheetNameHandler!.GetSheetName());
        view.customLabel!.Text = "deal";
        view.operatorName!.Text = "kim";
        view.sheetNameHandler.jobNumber!.Text = "41";
        view.sheetNameHandler.OnEndEditJobNumber();
        Assert.Equal(("20250602#41&deal@kim", 41), (view.sheetNameHandler.GetSheetName(), SolverView.JobNumber));
    }

    [Fact]
    public void Solve_keeps_the_inputs_starts_the_run_locks_the_page_and_raises_the_job_but_a_list_that_cannot_be_read_does_not()
    {
        using var game = new StoreRuntime(contentFolder: ContentFolder.Shipped);
        var solver = new ScriptedSolver();
        SolverManager.Instance.SetSolverHandler(solver);
        var view = Page(game);
        Assert.Equal("1-12", view.levels!.Text);

        // 3-1 ends before its start, so it is refused: the job number stays at 1 and no run
        // begins. The readable list below raises it to 2.
        view.levels.Text = "3-1";
        view.OnClickSolve();
        Assert.Equal((1, false), (SolverView.JobNumber, SolverManager.Instance.IsActive));

        // A list longer than the other inputs take is kept whole.
        var list = string.Join(",", Enumerable.Repeat("4,5,6,7,8,9,10,11,12", 4));
        view.levels.Text = list;
        view.playCountText!.Text = "2";
        view.OnClickSolve();
        Assert.Equal([4], solver.Started);
        // Four copies of nine levels make 36, so repeated levels are not merged.
        Assert.Equal(36, SolverManager.Instance.TotalLevelCount);
        Assert.Equal((2, 2, list), (SolverView.JobNumber, SolverManager.Instance.SolverSetting!.playCount, Preferences.GetString("Solver.Levels")));
        Assert.False(view.levels.Interactable);
        Assert.Equal((false, true), (view.solveButton!.Owner.ActiveSelf, view.stopButton!.Owner.ActiveSelf));

        view.OnClickStop();
        Assert.True(view.levels.Interactable);
        Assert.Equal((true, false), (view.solveButton.Owner.ActiveSelf, view.stopButton.Owner.ActiveSelf));
    }
}
