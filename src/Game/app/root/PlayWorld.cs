using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>
/// Builds the main scene "Play": the landscape, the director's three roots with every screen and overlay, and the
/// app root. Screens of other parts of the game join by registering a template under their screen's name.
/// </summary>
public static class PlayWorld
{
    public const string SceneName = "Play";

    /// <summary>Screens that other parts of the game may supply as templates, placed when present.</summary>
    public static readonly string[] TemplateScenes = ["PlayScene", "DailyScene", "QuestScene", "EventScene", "ShowRoomScene", "ZenLeagueScene", "TeamScene", "LeaderboardScene"];

    /// <summary>Overlays that other parts of the game may supply as templates, placed when present.</summary>
    public static readonly string[] TemplateOverlays = ["PlayOverlay"];

    const float SceneDepth = 0;
    const float MenuOverlayDepth = 1;

    public static void Build()
    {
        Backdrop.Build();
        var (scenes, _, overlays) = ScreenParts.BuildRoots();
        // The play overlay comes first, so that its coin counter holds the wallet's one subscription.
        foreach (var name in TemplateOverlays)
            AddTemplate(overlays, name, Play.PlayScreens.MinimumOverlayDepth);
        ScreenParts.Add(overlays, LevelOverlayLayout.Build(), MenuOverlayDepth);
        ScreenParts.Add(scenes, MainSceneLayout.Build(), SceneDepth);
        ScreenParts.Add(scenes, PackageSceneLayout.Build(), SceneDepth);
        ScreenParts.Add(scenes, LevelSceneLayout.Build(), SceneDepth);
        foreach (var name in TemplateScenes)
            AddTemplate(scenes, name, SceneDepth);
        new SceneObject(Director.ObjectName).AddComponent<Director>();
    }

    static void AddTemplate(SceneObject root, string name, float depth)
    {
        if (!Templates.Has(name))
            return;
        var screen = Templates.Instantiate(name)!;
        screen.Name = name;
        ScreenParts.Add(root, screen, depth);
    }
}
