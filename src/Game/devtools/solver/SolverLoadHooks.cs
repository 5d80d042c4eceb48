using Engine;
using Game.App;
using Game.Ui;
using K3WModule.CheatPad;

namespace Game.DevTools;

/// <summary>
/// The solver runs' start-up: the pages of the pad's two tabs, the game's automatic player for them, and in a test
/// build with key=value words a batch run, which begins once the first screen is up on a data folder whose terms
/// were accepted, and otherwise says so and quits.
/// </summary>
public static class SolverLoadHooks
{
    public const string NoTermsReason = "this data folder's terms have not been accepted; start the game once without settings and accept them.";

    public static readonly IReadOnlyList<LoadHook> All =
    [
        new(LoadPhase.BeforeSceneLoad, "Solver runs", Plug),
    ];

    static void Plug()
    {
        SolverPagesLayout.RegisterTemplates();
        SolverManager.Instance.SetSolverHandler(BoardSolverHandler.Instance);
        if (!Foundation.Define.IsTestBuild)
            return;
        EnvironmentArgumentHelper.StartApplication();
        if (!EnvironmentArgumentHelper.HasArgument)
            return;
        if (!Harrowin.Platform.IsTOSAgreed)
        {
            EnvironmentArgumentHelper.GiveUp(NoTermsReason);
            return;
        }

        BeginAfterFirstScreen().Forget("Solver run");
    }

    static async Task BeginAfterFirstScreen()
    {
        await Frames.Until(FirstScreenIsUp);
        EnvironmentArgumentHelper.StartSolver(new Match3SolverHeader(), BoardSolverHandler.Instance, BoardSolverHandler.BatchTimeScale);
    }

    /// <summary>The start-up has opened the title or, for a new player, the first board, and no screen change is under way.</summary>
    static bool FirstScreenIsUp() =>
        Director.isReadyForUserIdManager && !Scene.IsSceneChanging && Scene.CurrentScene() is { Name: Director.FirstScene or Director.PlayScene };
}
