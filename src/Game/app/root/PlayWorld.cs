using Engine;
using Game.Foundation;
using Game.Ui;

namespace Game.App;

/// <summary>
/// Builds the main scene "Play": the landscape, the director's three roots with every screen and overlay, and the
/// app root. Screens of other parts of the game join by registering a template under their screen's name.
/// </summary>
public static class PlayWorld
{
    public const string SceneName = "Play";

    /// <summary>Screens that other parts of the game supply as templates under the screen's name.</summary>
    public static readonly string[] TemplateScenes = ["PlayScene", "DailyScene", "QuestScene", "ShowRoomScene", "ZenLeagueScene", "TeamScene", "LeaderboardScene", "EditorScene"];

    /// <summary>Overlays that other parts of the game supply as templates under the overlay's name.</summary>
    public static readonly string[] TemplateOverlays = ["PlayOverlay"];

    const float SceneDepth = 0;
    const float MenuOverlayDepth = 1;

    /// <summary>Over the highest overlay, under the first popup's camera.</summary>
    const float CanvasBlockerDepth = Play.PlayScreens.MinimumOverlayDepth + 0.5f;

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
        ScreenParts.Add(scenes, EventSceneLayout.Build(), SceneDepth);
        foreach (var name in TemplateScenes)
            AddTemplate(scenes, name, SceneDepth);
        Quests.QuestWorld.Build();
        BuildCanvasBlocker();
        new SceneObject(nameof(OrientationObserver)).AddComponent<OrientationObserver>();
        new SceneObject(nameof(ServerTimeManager)).AddComponent<ServerTimeManager>();
        // A fader placed ahead of its first fade waits clear; one already fading is left to its fade.
        if (Scenes.FindComponent<K3WModule.Core.GUISceneFader>() is null)
            K3WModule.Core.GUISceneFader.Place().FadeColor = Color.Clear;
        Game.Store.PiggyBankManager.Place();
        new SceneObject(nameof(RenewalSpriteManager)).AddComponent<RenewalSpriteManager>();
        new SceneObject(nameof(LevelSetRoot)).AddComponent<LevelSetRoot>();
        var root = new SceneObject(Director.ObjectName);
        root.AddComponent<SendStacktrace>();
        root.AddComponent<Director>();
    }

    /// <summary>
    /// The clear sheet that holds taps on the screens' canvases (the coin counter, the badges) while a popup is asked
    /// for: over every screen and overlay, under the popups.
    /// </summary>
    static void BuildCanvasBlocker()
    {
        var holder = new SceneObject(CustomScene.canvasBlocker);
        holder.AddComponent<UiRect>().Stretch();
        var camera = new SceneObject(Scene.CameraName, holder).AddComponent<Camera>();
        camera.Depth = CanvasBlockerDepth;
        camera.Root = holder;
        var canvas = holder.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Camera;
        canvas.Camera = camera;
        var sheet = new SceneObject(CustomScene.BlockerChildName, holder).AddComponent<Image>();
        sheet.UiRect.Stretch();
        sheet.Color = Color.Clear;
        sheet.RaycastTarget = true;
        sheet.Owner.SetActive(false);
    }

    static void AddTemplate(SceneObject root, string name, float depth)
    {
        var screen = Templates.Instantiate(name)
            ?? throw new InvalidOperationException("No template " + name + " was registered for the " + SceneName + " scene.");
        screen.Name = name;
        ScreenParts.Add(root, screen, depth);
    }
}
