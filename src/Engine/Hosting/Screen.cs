using System.Numerics;

namespace Engine;

/// <summary>
/// The game's screen: a portrait 640 by 1136 logical pixels, fitted into the window with bars of a quiet backdrop.
/// Logical pixels count from the top-left corner, y down, as the pointer reports them.
/// </summary>
public static class Screen
{
    public const float Width = 640f;
    public const float Height = 1136f;

    /// <summary>The screen's dots per inch, as the phone build reports it.</summary>
    public const float Dpi = 326f;

    static ScreenFit Fit => Runtime.Current.Service<ScreenFit>();

    /// <summary>Device pixels per logical pixel in the current window.</summary>
    public static float PixelScale => Fit.Scale;

    /// <summary>Maps a point in device pixels of the drawable to logical screen pixels.</summary>
    public static Vector2 DeviceToLogical(float x, float y) => Fit.DeviceToLogical(x, y);

    public static Rect SafeArea => new(0, 0, Width, Height);
}
