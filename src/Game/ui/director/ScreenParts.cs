using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// Gives screen objects what the director needs of them: the three roots of the scene, and on each screen its
/// camera "cam" and its curtain "curtain". A screen drawn as a canvas draws with its own camera, so that a popup's
/// camera depth puts it over the scene.
/// </summary>
public static class ScreenParts
{
    public const string ScenesRootName = "1." + Scene.kGameSceneName;
    public const string OverlaysRootName = "3." + Scene.kUIOverlayName;
    public const string PopupsRootName = CustomScene.PopupRootName;

    /// <summary>The kit popup's paper frame and the veil under it.</summary>
    const string FrameName = "Frame";
    const string VeilName = "Dim";

    /// <summary>How far in front of the screen's own boxes the curtain's box lies.</summary>
    const float CurtainFront = 50f;

    /// <summary>The three roots, empty, at the root of the running scene.</summary>
    public static (SceneObject Scenes, SceneObject Popups, SceneObject Overlays) BuildRoots() =>
        (new SceneObject(ScenesRootName), new SceneObject(PopupsRootName), new SceneObject(OverlaysRootName));

    /// <summary>
    /// Adds the camera at <paramref name="depth"/> and the curtain (on) to a screen object; a screen with a rect
    /// becomes a canvas drawn by that camera. Returns the screen.
    /// </summary>
    public static SceneObject Equip(SceneObject screen, float depth = 0)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var camObject = new SceneObject(Scene.CameraName, screen);
        var camera = camObject.AddComponent<Camera>();
        camera.Depth = depth;
        camera.Root = screen;
        var curtain = new SceneObject(Scene.CurtainName, screen);
        var box = curtain.AddComponent<HitBox>();
        var view = camera.ScreenExtents;
        box.Size = new Vector3(view.X * 1.2f, view.Y * 1.2f, 1.2f);
        box.Center = new Vector3(0, 0, -CurtainFront);
        if (screen.GetComponent<UiRect>() is not null)
        {
            var canvas = screen.Require<Canvas>();
            canvas.Mode = CanvasMode.Camera;
            canvas.Camera = camera;
            var veil = curtain.AddComponent<Image>();
            veil.Color = Color.Clear;
            veil.UiRect.Stretch();
        }

        return screen;
    }

    /// <summary>
    /// Registers the template of a popup that <see cref="CustomScene"/> makes on its first request: the layout's
    /// object, equipped, whose paper frame slides up into place over its veil and down away when it closes.
    /// </summary>
    public static void RegisterPopup(string name, Func<SceneObject> build, bool slide = true)
    {
        ArgumentNullException.ThrowIfNull(build);
        Templates.Register(name, parent =>
        {
            var popup = build();
            if (parent is not null)
                popup.SetParent(parent, keepWorld: false);
            Equip(popup);
            if (slide && popup.Find(FrameName) is { } frame)
            {
                var animation = popup.AddComponent<PopupAnimation>();
                animation.target = frame;
                animation.bg = popup.Find(VeilName);
                animation.showDirection = DIRECTION.UP;
                animation.closeDirection = DIRECTION.DOWN;
            }

            return popup;
        });
    }

    /// <summary>Puts a screen under a root, equipped, and hidden until the director shows it.</summary>
    public static SceneObject Add(SceneObject root, SceneObject screen, float depth = 0)
    {
        ArgumentNullException.ThrowIfNull(root);
        Equip(screen, depth);
        screen.SetParent(root, keepWorld: false);
        screen.SetActive(false);
        return screen;
    }
}
