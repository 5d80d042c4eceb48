using SkiaSharp;

namespace Engine.Text;

/// <summary>
/// A piece of one line drawn in one face, size, colour and direction, or one inline picture. Positions are pixels
/// from the top left of the layout's box.
/// </summary>
public sealed class TextRun
{
    internal TextRun(int start, int end, float x, float width, float fontSize, Color color, string? link, int sprite, bool rightToLeft, SKTypeface typeface, bool embolden)
    {
        Start = start;
        End = end;
        X = x;
        Width = width;
        FontSize = fontSize;
        Color = color;
        Link = link;
        Sprite = sprite;
        IsRightToLeft = rightToLeft;
        Typeface = typeface;
        Embolden = embolden;
    }

    /// <summary>The first character of the run in <see cref="TextLayout.Text"/>.</summary>
    public int Start { get; }

    /// <summary>The character after the run's last.</summary>
    public int End { get; }

    /// <summary>The left edge of the run.</summary>
    public float X { get; }

    public float Width { get; }

    public float FontSize { get; }

    public Color Color { get; }

    /// <summary>The id of the link the run belongs to, or null.</summary>
    public string? Link { get; }

    /// <summary>The index of the inline picture this run is, or -1 for text.</summary>
    public int Sprite { get; }

    public bool IsRightToLeft { get; }

    public SKTypeface Typeface { get; }

    internal bool Embolden { get; }

    internal ushort[] Glyphs { get; set; } = [];

    /// <summary>Glyph origins on the baseline.</summary>
    internal SKPoint[] Positions { get; set; } = [];

    /// <summary>The caret stops of the run: character indices, ascending, and their x.</summary>
    internal int[] StopIndex { get; set; } = [];

    internal float[] StopX { get; set; } = [];

    internal SKRect SpriteRect { get; set; }

    internal SKTextBlob? Blob { get; set; }

    internal bool BlobBuilt { get; set; }

    /// <summary>The x of the caret before character <paramref name="index"/>, which lies within the run.</summary>
    internal float XOf(int index)
    {
        var i = Array.BinarySearch(StopIndex, index);
        if (i < 0)
            i = Math.Max(0, ~i - 1);
        return StopX[i];
    }

    /// <summary>The caret stop nearest to <paramref name="x"/>.</summary>
    internal int IndexNearest(float x)
    {
        var best = 0;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < StopX.Length; i++)
        {
            var d = MathF.Abs(StopX[i] - x);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return StopIndex[best];
    }
}
