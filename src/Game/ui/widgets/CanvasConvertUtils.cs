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
        if (!rect.ScreenToLocal(screen, out var local))
            return worldPos;
        var ratio = GetCanvasRealSizeRatio(rect);
        return new Vector3(local.X / ratio.Y, local.Y / ratio.Y, 0);
    }

    /// <summary>A position on the canvas in its real size, from one laid out for the screen's size.</summary>
    public static Vector3 AdjustCanvasPositionToRealCanvasSize(UiRect rect, Vector3 uiPos) => uiPos / GetCanvasRealSizeRatio(rect).Y;

    /// <summary>The root canvas's size over the screen's, the size that canvases are laid out for.</summary>
    public static Vector2 GetCanvasRealSizeRatio(UiRect rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var root = GetHighestComponentInHierarchy<Canvas>(rect.Owner)?.Owner.GetComponent<UiRect>() ?? rect;
        var size = root.Size;
        return new Vector2(size.X / Screen.Width, size.Y / Screen.Height);
    }

    /// <summary>The first component of that type under the root of the object's hierarchy, the root included.</summary>
    public static T? GetHighestComponentInHierarchy<T>(SceneObject obj) where T : class
    {
        ArgumentNullException.ThrowIfNull(obj);
        var root = obj;
        while (root.Parent is not null)
            root = root.Parent;
        return root.GetComponentInChildren<T>(includeInactive: true);
    }
}
