/*
 * Passes the director's enter and leave calls on to the leaderboard's panel, whose control runs
 * the show and hide routines. The control is looked up again when the one held is no longer alive.
 */
using Engine;
using Game.App;
using Game.Ui;

namespace Game.Social.Leaderboard;

/// <summary>The director's screen "LeaderboardScene": entering it shows the leaderboard's panel, leaving it hides the panel.</summary>
public sealed class LeaderboardSceneHandler : Component, IGameScene
{
    public const string SceneName = "LeaderboardScene";

    public LeaderboardControl? leaderboardControl;

    LeaderboardControl? Control => leaderboardControl is { IsAlive: true } control ? control : leaderboardControl = LeaderboardControl.Instance;

    public void DoDataExchange()
    {
    }

    public void OnEnterScene(object param)
    {
        LevelOverlayHandler.Instance?.UpdateOverlay();
        if (Control is not { } control)
            return;
        // The flag lives on the control, so a new screen over the same panel does not set it up
        // twice.
        if (!control.IsInit)
        {
            control.Root?.Init();
            control.IsInit = true;
        }

        control.StartRoutine(control.CoShow(true));
    }

    public void OnLeaveScene() => Control?.StartRoutine(Control.CoShow(false));
}
