using System.Numerics;
using Engine;

namespace SpriteTools.CameraExtention;

/// <summary>Fits a camera to a world rectangle, and glides it to a place and zoom.</summary>
public static class CameraExt
{
    /// <summary>How long the board camera's zoom moves take.</summary>
    public const float CameraZoomTime = 1.3f;

    /// <summary>Shows the rectangle's height, for a rectangle at least as tall as wide; a wider one changes nothing.</summary>
    public static void FitOrthgraphicSizeToWorld(this Camera camera, Vector2 worldSize)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (worldSize.X > worldSize.Y)
            return;
        camera.Size = worldSize.Y * 0.5f;
    }

    /// <summary>The same; the offset is not used.</summary>
    public static void FitOrthgraphicSizeToWorld(this Camera camera, Vector2 worldSize, Vector2 offset) =>
        FitOrthgraphicSizeToWorld(camera, worldSize);

    /// <summary>Zooms so that the view is as tall as the rectangle, for a rectangle at least as tall as wide.</summary>
    public static void ChangeZoomFactorWithWorld(this Camera camera, Vector2 worldSize)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (worldSize.X > worldSize.Y || worldSize.Y <= 0)
            return;
        camera.Zoom = 2 * camera.Size / worldSize.Y;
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
        target.LocalMoveTo(zoomPos, CameraZoomTime);
        var zoom = Tweens.To(() => camera.Zoom, v => camera.Zoom = v, targetFactor, CameraZoomTime);
        if (callback is not null)
            zoom.OnComplete(callback);
    }
}
