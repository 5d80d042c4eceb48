using Engine;
using Game.App;
using Game.Ui;
using K3WModule.CheatPad;

namespace Game.DevTools;

/// <summary>
/// The solver runs' start-up: the pages of the pad's two tabs, the game's automatic player for them, and in a test
/// build with key=value words a batch run, which begins once the first screen is up on a data folder whose terms
/// were accepted, and otherwise, or when that screen never comes, says so and quits.
/// </summary>
public static class SolverLoadHooks
{
    public const string NoTermsReason = "this data folder's terms have not been accepted; start the game once without settings and accept them.";
    public const string NoFirstScreenReason = "the first screen did not come up.";

    /// <summary>How long, in real time, the run waits for the start-up to settle on its first screen.</summary>
    public const float FirstScreenWaitSeconds = 120f;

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

    internal static async Task BeginAfterFirstScreen()
    {
        var clock = Runtime.Current.Clock;
        var end = clock.UnscaledTime + FirstScreenWaitSeconds;
        await Frames.Until(() => FirstScreenIsUp() || clock.UnscaledTime >= end);
        if (!FirstScreenIsUp())
        {
            EnvironmentArgumentHelper.GiveUp(NoFirstScreenReason);
            return;
        }

        EnvironmentArgumentHelper.StartSolver(new Match3SolverHeader(), BoardSolverHandler.Instance, BoardSolverHandler.BatchTimeScale);
    }

    /// <summary>The start-up has opened the title or, for a new player, the first board, and no screen change is under way.</summary>
    static bool FirstScreenIsUp() =>
        Director.isReadyForUserIdManager && !Scene.IsSceneChanging && Scene.CurrentScene() is { Name: Director.FirstScene or Director.PlayScene };
}
