/*
 * Draws text, tinted sprites and filled boxes straight onto the Skia canvas held in Canvas, which
 * components reach through their OnDebugDraw hook; while Canvas is null, each drawing call returns
 * without effect.
 */
using SkiaSharp;

namespace Engine;

/// <summary>The last drawing pass of a frame, in screen pixels, for debug text over everything.</summary>
public sealed class DebugCanvas
{
    internal SKCanvas? Canvas;

    public bool IsDrawing => Canvas is not null;

    public void Text(float x, float y, string text, Color color, float size = 20)
    {
        if (Canvas is null)
            return;
        using var font = new SKFont(SKTypeface.Default, size);
        using var paint = new SKPaint { Color = color.ToSk(), IsAntialias = true };
        // Skia places text by its baseline, so adding the size makes y roughly the top of the
        // line: y 10 at size 20 gives a baseline of 30.
        Canvas.DrawText(text, x, y + size, SKTextAlign.Left, font, paint);
    }

    /// <summary>A picture over everything, tinted: a fader's veil, a watermark.</summary>
    public void Image(Sprite sprite, Rect screenRect, Color tint)
    {
        if (Canvas is null)
            return;
        // The larger of the two ratios is used, so that neither direction asks for too little
        // detail: a 100 by 50 sprite in a 200 by 200 rectangle requests 4 times PixelScale.
        var image = Runtime.Current.Service<SpriteCache>().Raster(sprite, MathF.Max(screenRect.Width / sprite.Width, screenRect.Height / sprite.Height) * Screen.PixelScale);
        if (image is null)
            return;
        using var filter = SKColorFilter.CreateBlendMode(tint.ToSk(), SKBlendMode.Modulate);
        using var paint = new SKPaint { ColorFilter = filter, IsAntialias = true };
        Canvas.DrawImage(image, new SKRect(screenRect.X, screenRect.Y, screenRect.XMax, screenRect.YMax), new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    public void Box(Rect screenRect, Color color)
    {
        if (Canvas is null)
            return;
        using var paint = new SKPaint { Color = color.ToSk(), IsAntialias = true };
        Canvas.DrawRect(screenRect.X, screenRect.Y, screenRect.Width, screenRect.Height, paint);
    }
}
