using ContentTool.Svg;

namespace ContentTool.Art.Scenery;

/// <summary>The logo: the emblem over the gilded wordmark, with a thin gold rule; and the window's icon.</summary>
static class Logo
{
    const string Word = "Zavariz";

    public static SvgDoc Full()
    {
        const double W = 560;
        const double H = 330;
        var doc = new SvgDoc(W, H);
        Emblem.Draw(doc, W / 2 - 47, 4, 0.95);
        Wordmark(doc, W / 2, 262, 70);
        return doc;
    }

    public static SvgDoc EmblemOnly()
    {
        var doc = new SvgDoc(104, 146);
        Emblem.Draw(doc, 2, 2, 1);
        return doc;
    }

    /// <summary>The window's icon: the emblem on a rounded jade square with a gold line.</summary>
    public static SvgDoc Icon()
    {
        const double S = 256;
        var doc = new SvgDoc(S, S);
        var square = new PathData().RoundRect(8, 8, S - 16, S - 16, 52);
        doc.Path(square, doc.Radial(S * 0.36, S * 0.3, S * 0.9, [new Stop(0, "#2A8468"), new Stop(0.6, "#17594A"), new Stop(1, "#0C362D")]));
        doc.Stroke(new PathData().RoundRect(17, 17, S - 34, S - 34, 44), "#F2B63D", 2.5, 0.9);
        Emblem.Draw(doc, S / 2 - 64, 30, 1.32);
        return doc;
    }

    /// <summary>The name, set in a serif and gilded, with its shadow and a rule beneath.</summary>
    static void Wordmark(SvgDoc doc, double cx, double baseY, double cap)
    {
        var outline = Glyphs.Latin(Word, cap, cx, baseY - cap / 2, serif: true);
        doc.Group(() => doc.Path(outline, "#000000", 0.35), transform: "translate(2.5 4)");
        doc.Raw($"<path d=\"{outline}\" fill=\"{doc.Linear(0, baseY - cap, 0, baseY, new Stop(0, "#FBE3A0"), new Stop(0.5, "#F2B63D"), new Stop(1, "#C98A1F"))}\" stroke=\"#5A3C0C\" stroke-width=\"1.6\" stroke-linejoin=\"round\"/>");
        var width = Glyphs.LatinWidth(Word, cap, serif: true);
        var y = baseY + 26;
        var rule = new PathData().M(cx - width / 2, y).L(cx - 12, y).M(cx + 12, y).L(cx + width / 2, y);
        doc.Stroke(rule, "#F2B63D", 2, 0.95);
        doc.Path(Motifs.Star(cx, y, 7, 2.6, 4), "#F2B63D");
    }
}
