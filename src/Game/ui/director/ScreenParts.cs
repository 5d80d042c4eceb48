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
