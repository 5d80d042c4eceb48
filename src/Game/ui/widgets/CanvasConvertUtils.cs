using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>Places canvas pieces over things of the world: a world point as a point of a canvas rectangle.</summary>
public static class CanvasConvertUtils
{
    /// <summary>The world point as a local point of the canvas's rectangle; the point itself when it cannot be converted.</summary>
    public static Vector3 ConvertToCanvasPosition(Vector3 worldPos, Canvas? upperParentCanvas)
    {
        if (upperParentCanvas is null)
        {
            Log.Error("ConvertToCanvasPosition: the canvas is null");
            return worldPos;
        }

        var camera = upperParentCanvas.Camera ?? Camera.Main;
        if (camera is null)
        {
            Log.Error("ConvertToCanvasPosition: the camera is null");
            return worldPos;
        }

        var screen = camera.WorldToScreen(worldPos);
        var rect = upperParentCanvas.Owner.Require<UiRect>();
        return rect.ScreenToLocal(screen, out var local) ? new Vector3(local, 0) : worldPos;
    }
}
