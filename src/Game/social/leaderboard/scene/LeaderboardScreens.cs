using Engine;
using Game.Ui;

namespace Game.Social.Leaderboard;

/// <summary>
/// Puts the leaderboard into the game: the screen "LeaderboardScene" as a template that the main scene places, and,
/// beside the director's screens, the panel that the screen shows.
/// </summary>
public static class LeaderboardScreens
{
    public static void Register()
    {
        LeaderboardRowLayout.EnsurePools();
        Templates.Register(LeaderboardSceneHandler.SceneName, static parent =>
        {
            var screen = BuildScreen();
            if (parent is not null)
                screen.SetParent(parent, keepWorld: false);
            return screen;
        });
    }

    /// <summary>The director's screen, with the panel made beside it the first time.</summary>
    public static SceneObject BuildScreen()
    {
        var screen = new SceneObject(LeaderboardSceneHandler.SceneName);
        screen.AddComponent<UiRect>().Stretch();
        var handler = screen.AddComponent<LeaderboardSceneHandler>();
        var panel = Scenes.FindObjects(o => o.Name == LeaderboardPanelLayout.PanelName && o.Parent is null).FirstOrDefault() ?? LeaderboardPanelLayout.Build();
        handler.leaderboardControl = panel.GetComponent<LeaderboardControl>();
        return screen;
    }
}
