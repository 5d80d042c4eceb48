using System.Numerics;
using Engine;
using Game.Play;

namespace SpriteTools.CameraExtention;

/// <summary>Fits a camera to a world rectangle, and glides it to a place and zoom.</summary>
public static class CameraExt
{
    const float ZoomPerWorldHeight = 0.4f;

    /// <summary>
    /// Takes the view settings of another camera, its size and its origin, so that both lay out alike; the zoom, the
    /// depth and what the camera draws stay its own.
    /// </summary>
    public static void InheritSettings(this Camera camera, Camera settingsRoot)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(settingsRoot);
        camera.Size = settingsRoot.Size;
        camera.OriginBottomLeft = settingsRoot.OriginBottomLeft;
    }

    /// <summary>Shows the rectangle's height, for a rectangle at least as tall as wide; a wider one changes nothing.</summary>
    public static void FitOrthgraphicSizeToWorld(this Camera camera, Vector2 worldSize)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (worldSize.X > worldSize.Y)
            return;
        camera.Size = worldSize.Y * 0.5f;
    }

    /// <summary>The toolkit form: the same as the form with an offset.</summary>
    public static void FitOrthgraphicSizeToWorld(this ToolkitCamera toolkitCam, Vector2 worldSize) =>
        FitOrthgraphicSizeToWorld(toolkitCam, worldSize, Vector2.Zero);

    /// <summary>
    /// Sets the size in force for the camera, that of its settings root, to the rectangle's full height, for a
    /// rectangle at least as tall as wide; a wider one changes nothing. The offset is not used.
    /// </summary>
    public static void FitOrthgraphicSizeToWorld(this ToolkitCamera toolkitCam, Vector2 worldSize, Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(toolkitCam);
        var cam = toolkitCam.inheritSettings ?? toolkitCam;
        if (worldSize.X > worldSize.Y)
            return;
        if (cam.SettingsRoot.Camera is { } root)
            root.Size = worldSize.Y;
    }

    /// <summary>Sets the camera's zoom to 0.4 of the rectangle's height, for a rectangle at least as tall as wide.</summary>
    public static void ChangeZoomFactorWithWorld(this ToolkitCamera toolkitCam, Vector2 worldSize)
    {
        ArgumentNullException.ThrowIfNull(toolkitCam);
        var cam = toolkitCam.inheritSettings ?? toolkitCam;
        if (worldSize.X > worldSize.Y)
            return;
        if (cam.Camera is { } camera)
            camera.Zoom = worldSize.Y * ZoomPerWorldHeight;
    }

    /// <summary>
    /// Glides the target to the position and the camera's zoom to the factor together; calls back when the zoom has
    /// ended. A zoom started earlier here goes on to its own end.
    /// </summary>
    public static void ZoomCameraToPosition(this Camera camera, SceneObject target, Vector3 zoomPos, float targetFactor, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(target);
        Tweens.Complete(camera);
        target.LocalMoveTo(zoomPos, AnimationTime.CAMERA_ZOOM_TIME);
        var zoom = Tweens.To(() => camera.Zoom, v => camera.Zoom = v, targetFactor, AnimationTime.CAMERA_ZOOM_TIME);
        if (callback is not null)
            zoom.OnComplete(callback);
    }
}
