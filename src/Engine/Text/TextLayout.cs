using SkiaSharp;

namespace Engine.Text;

/// <summary>
/// A text laid out for a box: its lines and runs, its size, and the questions a text field and a link ask of it.
/// Positions are pixels from the top left of the box, y down. Character indices count UTF-16 units of
/// <see cref="Text"/>, which is the typed text less its tags (in literal mode, the typed text itself).
/// Layouts never change; draw them as often as needed.
/// </summary>
public sealed class TextLayout
{
    readonly TextEngine _engine;
    readonly ShapedText _shaped;
    readonly TextLine[] _lines;
    SKMaskFilter? _shadowFilter;

    internal TextLayout(TextEngine engine, ShapedText shaped, TextStyle style, float boxWidth, float boxHeight, float fontSize, bool fits, float width, float height, float preferredWidth, TextLine[] lines)
    {
        _engine = engine;
        _shaped = shaped;
        Style = style;
        BoxWidth = boxWidth;
        BoxHeight = boxHeight;
        FontSize = fontSize;
        Fits = fits;
        Width = width;
        Height = height;
        PreferredWidth = preferredWidth;
        _lines = lines;
    }

    /// <summary>The characters displayed.</summary>
    public string Text => _shaped.Text;

    public TextStyle Style { get; }

    public float BoxWidth { get; }

    public float BoxHeight { get; }

    /// <summary>The base font size the text was laid out at: the style's, or less after shrinking.</summary>
    public float FontSize { get; }

    /// <summary>Whether the lines fit inside the box.</summary>
    public bool Fits { get; }

    /// <summary>The width of the widest line.</summary>
    public float Width { get; }

    /// <summary>The height of all lines.</summary>
    public float Height { get; }

    /// <summary>The width the text would take at the style's size without wrapping.</summary>
    public float PreferredWidth { get; }

    /// <summary>There is always at least one line, empty for an empty text.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The box's area that the lines cover.</summary>
    public SKRect Bounds
    {
        get
        {
            var left = float.PositiveInfinity;
            var right = float.NegativeInfinity;
            foreach (var line in _lines)
            {
                left = MathF.Min(left, line.X);
                right = MathF.Max(right, line.X + line.Width);
            }

            return new SKRect(left, _lines[0].Top, right, _lines[^1].Top + _lines[^1].Height);
        }
    }

    // ---------------------------------------------------------------- carets, selection and links

    /// <summary>The grapheme boundary after <paramref name="index"/>, where the caret goes on a step right.</summary>
    public int NextCaretIndex(int index)
    {
        var i = Math.Clamp(index, 0, Text.Length);
        if (i == Text.Length)
            return i;
        i++;
        while (i < Text.Length && !_shaped.IsBoundary(i))
            i++;
        return i;
    }

    /// <summary>The grapheme boundary before <paramref name="index"/>.</summary>
    public int PreviousCaretIndex(int index)
    {
        var i = Math.Clamp(index, 0, Text.Length);
        if (i == 0)
            return 0;
        i--;
        while (i > 0 && !_shaped.IsBoundary(i))
            i--;
        return i;
    }

    /// <summary>Where the caret before character <paramref name="index"/> stands; inside a grapheme it snaps back.</summary>
    public TextCaret CaretAt(int index)
    {
        var i = Snap(index);
        var li = LineOf(i);
        var line = _lines[li];
        return new TextCaret(XOf(line, i), line.Top, line.Height, li);
    }

    /// <summary>The caret position nearest to a point, as a tap or a drag in a text field asks.</summary>
    public int IndexAt(float x, float y)
    {
        var li = 0;
        while (li < _lines.Length - 1 && y >= _lines[li].Top + _lines[li].Height)
            li++;
        var line = _lines[li];
        if (line.Runs.Count == 0)
            return line.Start;
        var run = line.Runs[^1];
        foreach (var r in line.RunArray)
        {
            if (x < r.X + r.Width)
            {
                run = r;
                break;
            }
        }

        var index = run.IndexNearest(x);
        // The end of a wrapped line is the start of the next; a point on this line means the caret stays here.
        if (index == line.End && li < _lines.Length - 1 && line.Wrapped && index > line.Start)
            index = PreviousCaretIndex(index);
        return index;
    }

    /// <summary>The id of the link under a point, or null.</summary>
    public string? LinkAt(float x, float y)
    {
        foreach (var line in _lines)
        {
            if (y < line.Top || y >= line.Top + line.Height)
                continue;
            foreach (var run in line.RunArray)
            {
                if (run.Link is not null && x >= run.X && x < run.X + run.Width)
                    return run.Link;
            }
        }

        return null;
    }

    /// <summary>Adds to <paramref name="rects"/> the boxes that highlight the characters between two indices.</summary>
    public void SelectionRects(int start, int end, List<SKRect> rects)
    {
        ArgumentNullException.ThrowIfNull(rects);
        var a = Snap(Math.Min(start, end));
        var b = Snap(Math.Max(start, end));
        if (a == b)
            return;
        foreach (var line in _lines)
        {
            if (line.End <= a || line.Start >= b)
                continue;
            foreach (var run in line.RunArray)
            {
                var from = Math.Max(a, run.Start);
                var to = Math.Min(b, run.End);
                if (from >= to)
                    continue;
                var x0 = run.XOf(from);
                var x1 = run.XOf(to);
                rects.Add(new SKRect(MathF.Min(x0, x1), line.Top, MathF.Max(x0, x1), line.Top + line.Height));
            }
        }
    }

    int Snap(int index)
    {
        var i = Math.Clamp(index, 0, Text.Length);
        while (i > 0 && !_shaped.IsBoundary(i))
            i--;
        return i;
    }

    int LineOf(int index)
    {
        var li = _lines.Length - 1;
        while (li > 0 && _lines[li].Start > index)
            li--;
        return li;
    }

    static float XOf(TextLine line, int index)
    {
        TextRun? ending = null;
        foreach (var run in line.RunArray)
        {
            if (index >= run.Start && index < run.End)
                return run.XOf(index);
            if (run.End == index)
                ending = run;
        }

        return ending?.XOf(index) ?? line.X;
    }

    // ---------------------------------------------------------------- drawing

    /// <summary>Draws the text with its box's top left at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void Draw(SKCanvas canvas, float x, float y) => Draw(canvas, x, y, Color.White);

    /// <summary>Draws the text with its box's top left at (<paramref name="x"/>, <paramref name="y"/>), every colour multiplied by <paramref name="tint"/>.</summary>
    public void Draw(SKCanvas canvas, float x, float y, Color tint)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (tint.A <= 0)
            return;
        var clip = Style.Overflow == TextOverflow.Clip && float.IsFinite(BoxWidth) && float.IsFinite(BoxHeight);
        if (clip)
        {
            canvas.Save();
            canvas.ClipRect(SKRect.Create(x, y, BoxWidth, BoxHeight));
        }

        // Outline, shadow and fill overlap; a fade applies to them together, or the overlaps would show through.
        var layered = tint.A < 1 && (Style.Outline is not null || Style.Shadow is not null);
        if (layered)
        {
            var layer = _engine.LayerPaint;
            layer.Color = new SKColor(255, 255, 255, (byte)MathF.Round(tint.A * 255));
            canvas.SaveLayer(InkBounds(x, y), layer);
            tint = tint.WithAlpha(1);
        }

        var fill = _engine.FillPaint;
        var stroke = _engine.StrokePaint;
        if (Style.Shadow is { } shadow)
        {
            var filter = ShadowFilter(shadow.Blur);
            var color = (shadow.Color * tint).ToSk();
            fill.MaskFilter = filter;
            stroke.MaskFilter = filter;
            if (Style.Outline is { } o)
                DrawGlyphs(canvas, x + shadow.OffsetX, y + shadow.OffsetY, stroke, color, o.Width * 2, tint, false);
            DrawGlyphs(canvas, x + shadow.OffsetX, y + shadow.OffsetY, fill, color, 0, tint, false);
            fill.MaskFilter = null;
            stroke.MaskFilter = null;
        }

        if (Style.Outline is { } outline && outline.Width > 0)
            DrawGlyphs(canvas, x, y, stroke, (outline.Color * tint).ToSk(), outline.Width * 2, tint, false);
        DrawGlyphs(canvas, x, y, fill, null, 0, tint, true);

        if (layered)
            canvas.Restore();
        if (clip)
            canvas.Restore();
    }

    /// <summary>Where drawing may leave ink: the lines, widened by glyph overhang, outline and shadow.</summary>
    internal SKRect InkBounds(float x, float y)
    {
        var bounds = Bounds;
        bounds.Offset(x, y);
        var margin = FontSize + (Style.Outline?.Width ?? 0);
        if (Style.Shadow is { } shadow)
            margin += MathF.Max(MathF.Abs(shadow.OffsetX), MathF.Abs(shadow.OffsetY)) + shadow.Blur * 2;
        bounds.Inflate(margin, margin);
        return bounds;
    }

    /// <summary>One pass over every run: in one colour (shadow, outline), or in each run's own colour with pictures.</summary>
    void DrawGlyphs(SKCanvas canvas, float x, float y, SKPaint paint, SKColor? color, float strokeWidth, Color tint, bool sprites)
    {
        if (strokeWidth > 0)
            paint.StrokeWidth = strokeWidth;
        foreach (var line in _lines)
        {
            foreach (var run in line.RunArray)
            {
                if (run.Sprite >= 0)
                {
                    if (sprites && Style.Sprites is { } source)
                    {
                        var r = run.SpriteRect;
                        r.Offset(x, y);
                        source.Draw(run.Sprite, canvas, r, tint);
                    }

                    continue;
                }

                var blob = BlobOf(run);
                if (blob is null)
                    continue;
                paint.Color = color ?? (run.Color * tint).ToSk();
                canvas.DrawText(blob, x, y, paint);
            }
        }
    }

    SKTextBlob? BlobOf(TextRun run)
    {
        if (run.BlobBuilt)
            return run.Blob;
        run.BlobBuilt = true;
        if (run.Glyphs.Length == 0)
            return null;
        run.Blob = _engine.BuildBlob(run);
        return run.Blob;
    }

    SKMaskFilter? ShadowFilter(float blur)
    {
        if (blur <= 0)
            return null;
        // Skia's usual reading of a blur radius as a standard deviation.
        return _shadowFilter ??= SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.57735f * blur + 0.5f);
    }
}
