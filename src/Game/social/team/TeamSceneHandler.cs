using Engine;
using Game.Ui;

namespace Game.Social;

/// <summary>The director's "TeamScene": entering it shows the team panel, leaving it hides the panel again.</summary>
public sealed class TeamSceneHandler : Component, IGameScene
{
    public const string SceneName = "TeamScene";

    public TeamControl? teamControl;

    public void DoDataExchange()
    {
    }

    public void OnEnterScene(object param)
    {
        if (Control is not { } control)
            return;
        control.EnsurePolicy();
        control.StartRoutine(control.CoShow(true));
    }

    public void OnLeaveScene() => Control?.StartRoutine(Control.CoShow(false));

    TeamControl? Control => teamControl is { IsAlive: true } ? teamControl : teamControl = TeamControl.Instance;
}
