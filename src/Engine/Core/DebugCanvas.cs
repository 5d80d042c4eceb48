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
        Canvas.DrawText(text, x, y + size, SKTextAlign.Left, font, paint);
    }

    public void Box(Rect screenRect, Color color)
    {
        if (Canvas is null)
            return;
        using var paint = new SKPaint { Color = color.ToSk(), IsAntialias = true };
        Canvas.DrawRect(screenRect.X, screenRect.Y, screenRect.Width, screenRect.Height, paint);
    }
}
