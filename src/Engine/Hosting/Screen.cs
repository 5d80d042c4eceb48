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

/// <summary>How the logical screen sits in the drawable: its scale and offset, recomputed when the size changes.</summary>
public sealed class ScreenFit
{
    public float Scale { get; private set; } = 1f;

    public float OffsetX { get; private set; }

    public float OffsetY { get; private set; }

    public int PixelWidth { get; private set; } = (int)Screen.Width;

    public int PixelHeight { get; private set; } = (int)Screen.Height;

    public void Update(int pixelWidth, int pixelHeight)
    {
        if (pixelWidth == PixelWidth && pixelHeight == PixelHeight)
            return;
        PixelWidth = Math.Max(1, pixelWidth);
        PixelHeight = Math.Max(1, pixelHeight);
        Scale = MathF.Min(PixelWidth / Screen.Width, PixelHeight / Screen.Height);
        OffsetX = (PixelWidth - Screen.Width * Scale) * 0.5f;
        OffsetY = (PixelHeight - Screen.Height * Scale) * 0.5f;
        Runtime.Current.MarkVisualChange();
    }

    public Vector2 DeviceToLogical(float x, float y) => new((x - OffsetX) / Scale, (y - OffsetY) / Scale);
}
