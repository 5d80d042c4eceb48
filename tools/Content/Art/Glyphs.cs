using System.Text.RegularExpressions;
using ContentTool.Svg;
using SkiaSharp;

namespace ContentTool.Art;

/// <summary>
/// Turns characters of an open-licence font into SVG outlines while the art is made, so the game needs no font.
/// Ideographs are set in a serif face, Latin letters in a sans face.
/// </summary>
static partial class Glyphs
{
    public const string SerifFamily = "Noto Serif CJK TC";
    public const string SansFamily = "Noto Sans CJK TC";

    // The centre of the ideographic em box above the baseline, as a share of the em.
    const float IdeographicCentre = 0.38f;

    static readonly Lazy<SKTypeface> Serif = new(() => Find(SerifFamily));
    static readonly Lazy<SKTypeface> Sans = new(() => Find(SansFamily));

    /// <summary>Path data of ideographs set at <paramref name="em"/> pixels, their em box centred on (cx, cy).</summary>
    public static string Ideograph(string text, double em, double cx, double cy, double squashX = 1)
    {
        using var font = new SKFont(Serif.Value, (float)em);
        using var path = font.GetTextPath(text, new SKPoint(0, 0));
        var advance = font.MeasureText(text);
        var m = SKMatrix.CreateTranslation(-advance / 2, IdeographicCentre * (float)em);
        m = m.PostConcat(SKMatrix.CreateScale((float)squashX, 1));
        m = m.PostConcat(SKMatrix.CreateTranslation((float)cx, (float)cy));
        path.Transform(m);
        return Round(path.ToSvgPathData());
    }

    /// <summary>Path data of Latin text whose cap height is <paramref name="capHeight"/>, centred on (cx, cy).</summary>
    public static string Latin(string text, double capHeight, double cx, double cy, bool serif = false)
    {
        var face = serif ? Serif.Value : Sans.Value;
        using var probe = new SKFont(face, 100);
        using var h = probe.GetTextPath("H", new SKPoint(0, 0));
        var em = (float)(capHeight * 100 / h.Bounds.Height);
        using var font = new SKFont(face, em);
        using var path = font.GetTextPath(text, new SKPoint(0, 0));
        var advance = font.MeasureText(text);
        var cap = h.Bounds.Height * em / 100;
        path.Transform(SKMatrix.CreateTranslation((float)cx - advance / 2, (float)cy + cap / 2));
        return Round(path.ToSvgPathData());
    }

    /// <summary>The advance width of Latin text at the given cap height, for laying out a word.</summary>
    public static double LatinWidth(string text, double capHeight, bool serif = false)
    {
        var face = serif ? Serif.Value : Sans.Value;
        using var probe = new SKFont(face, 100);
        using var h = probe.GetTextPath("H", new SKPoint(0, 0));
        var em = (float)(capHeight * 100 / h.Bounds.Height);
        using var font = new SKFont(face, em);
        return font.MeasureText(text);
    }

    /// <summary>The files the outlines come from, for the credits.</summary>
    public static IEnumerable<string> FamiliesUsed => [SerifFamily, SansFamily];

    static SKTypeface Find(string family)
    {
        var face = SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold);
        if (face is null || !face.FamilyName.StartsWith("Noto", StringComparison.Ordinal))
            throw new InvalidOperationException($"The font '{family}' is missing; install the Noto CJK fonts (Debian: fonts-noto-cjk).");
        return face;
    }

    static string Round(string d) => Number().Replace(d, m => Num.F(double.Parse(m.Value, System.Globalization.CultureInfo.InvariantCulture)));

    [GeneratedRegex(@"-?\d+(\.\d+)?(e-?\d+)?")]
    private static partial Regex Number();
}
