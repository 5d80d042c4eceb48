using System.Numerics;
using Engine;

namespace Game.Ads;

/// <summary>An icon's frame: the icon counts as seen only once it is wholly on the screen.</summary>
public sealed class CP_FrameLineup : CrossPromotionFrame
{
    static Engine.Rect _screenBounds;

    protected override void OnStart()
    {
        cam = CrossPromotionManagerV2.Instance?.cam_lineup;
        base.OnStart();
    }

    static Engine.Rect ScreenBounds
    {
        get
        {
            if (_screenBounds.Width == 0)
                _screenBounds = new Engine.Rect(0, 0, Screen.Width, Screen.Height);
            return _screenBounds;
        }
    }

    public override bool CanImpress() => Rect is { } r && IsFullyVisibleFrom(r, cam);

    public static bool IsVisibleFrom(UiRect rect, Camera? camera) => CornersOnScreen(rect, camera) > 0;

    public static bool IsFullyVisibleFrom(UiRect rect, Camera? camera) => CornersOnScreen(rect, camera) == 4;

    /// <summary>How many corners of the rectangle fall on the screen; the bounds' far edges are outside.</summary>
    static int CornersOnScreen(UiRect rect, Camera? camera)
    {
        _ = camera;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var bounds = ScreenBounds;
        var count = 0;
        foreach (var corner in corners)
        {
            // Canvas pixels run upwards from the screen's bottom edge; the screen's run down from its top.
            var x = corner.X;
            var y = Screen.Height - corner.Y;
            if (x >= bounds.X && x < bounds.X + bounds.Width && y >= bounds.Y && y < bounds.Y + bounds.Height)
                count++;
        }

        return count;
    }
}
