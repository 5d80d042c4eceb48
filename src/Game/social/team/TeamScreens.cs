using Engine;
using K3WPlatform.Kinlo.Prefab;

namespace Game.Social;

/// <summary>
/// Puts the team screens into the game: the director's "TeamScene", whose making also makes the team panel beside
/// the screens, and the team template's pooled objects.
/// </summary>
public static class TeamScreens
{
    public static void Register() => Templates.Register(TeamSceneHandler.SceneName, static parent =>
    {
        var screen = new SceneObject(TeamSceneHandler.SceneName, parent);
        screen.AddComponent<UiRect>().Stretch();
        var handler = screen.AddComponent<TeamSceneHandler>();
        handler.teamControl = Scenes.FindComponent<TeamControl>(includeInactive: true) ?? TeamPanelLayout.Build();
        TeamTemplatePools.Ensure();
        return screen;
    });
}
