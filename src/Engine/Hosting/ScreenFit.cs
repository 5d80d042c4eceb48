/*
 * Scales the logical screen by one factor and centres it in the drawable. Update derives scale and
 * offsets from the pixel size; DeviceToLogical inverts them for points.
 */
using System.Numerics;

namespace Engine;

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
        // At least 1, so that Scale stays above zero and DeviceToLogical can divide by it.
        PixelWidth = Math.Max(1, pixelWidth);
        PixelHeight = Math.Max(1, pixelHeight);
        // The tighter axis decides: 1280 by 1136 gives min(2, 1) = 1, leaving side bars of (1280 -
        // 640) / 2 = 320.
        Scale = MathF.Min(PixelWidth / Screen.Width, PixelHeight / Screen.Height);
        OffsetX = (PixelWidth - Screen.Width * Scale) * 0.5f;
        OffsetY = (PixelHeight - Screen.Height * Scale) * 0.5f;
        Runtime.Current.MarkVisualChange();
    }

    public Vector2 DeviceToLogical(float x, float y) => new((x - OffsetX) / Scale, (y - OffsetY) / Scale);
}
