using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Engine.Text;

/// <summary>One typeface as the layout uses it: its shaper, its vertical metrics per em and a glyph probe.</summary>
internal sealed class FontFace
{
    const float FallbackAscent = 0.8f;
    const float FallbackDescent = 0.2f;

    SKShaper? _shaper;

    public FontFace(SKTypeface typeface, bool embolden)
    {
        Typeface = typeface;
        Embolden = embolden;
        UnitFont = new SKFont(typeface, 1) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };
        var metrics = UnitFont.Metrics;
        var ascent = -metrics.Ascent;
        var descent = metrics.Descent;
        var ok = ascent > 0 && descent >= 0 && float.IsFinite(ascent + descent);
        Ascent = ok ? ascent : FallbackAscent;
        Descent = ok ? descent : FallbackDescent;
    }

    public SKTypeface Typeface { get; }

    /// <summary>Drawn thicker than it is, for a bold that the typeface does not have.</summary>
    public bool Embolden { get; }

    /// <summary>The typeface at a size of one pixel, for probing glyphs and shaping in ems.</summary>
    public SKFont UnitFont { get; }

    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, in ems.</summary>
    public float Descent { get; }

    public SKShaper Shaper => _shaper ??= new SKShaper(Typeface);

    public bool Has(int codePoint) => UnitFont.ContainsGlyph(codePoint);
}
