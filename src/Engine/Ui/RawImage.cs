using SkiaSharp;

namespace Engine;

/// <summary>
/// A bitmap made at run time (a thumbnail, a snapshot) drawn over its rectangle, with a colour that tints it and a
/// part of the bitmap to show. The widget does not own the bitmap.
/// </summary>
public sealed class RawImage : Graphic
{
    SKImage? _texture;
    Rect _uvRect = new(0, 0, 1, 1);

    public SKImage? Texture
    {
        get => _texture;
        set
        {
            if (_texture == value)
                return;
            _texture = value;
            Changed();
        }
    }

    /// <summary>The part of the bitmap shown, 0 to 1 from its bottom left.</summary>
    public Rect UvRect
    {
        get => _uvRect;
        set
        {
            if (_uvRect == value)
                return;
            _uvRect = value;
            Changed();
        }
    }

    protected override void DrawGraphic(DrawContext context)
    {
        var rect = RectTransform.Rect;
        if (_texture is null || rect.Width <= 0 || rect.Height <= 0 || _uvRect.Width <= 0 || _uvRect.Height <= 0)
            return;
        var color = DrawColor;
        var alpha = color.A * context.Alpha;
        if (alpha <= 0.001f)
            return;
        float w = _texture.Width, h = _texture.Height;
        var source = new SKRect(_uvRect.XMin * w, (1 - _uvRect.YMax) * h, _uvRect.XMax * w, (1 - _uvRect.YMin) * h);
        var save = context.BeginYDown(rect);
        context.Canvas.DrawImage(_texture, source, new SKRect(0, 0, rect.Width, rect.Height), context.Sampling, context.PaintFor(color with { A = alpha }));
        context.End(save);
    }
}
