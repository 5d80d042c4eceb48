using ContentTool.Svg;

namespace ContentTool.Art.Scenery;

/// <summary>The play tables: a deep colour lit from the upper left, a soft vignette, and a faint lattice of
/// interlocking rings.</summary>
static class Tables
{
    public const double Width = 640;
    public const double Height = 1136;

    /// <summary>The table of normal play, in deep jade.</summary>
    public static SvgDoc Normal() => Draw("#22735B", "#14503F", "#0B3129", "#9FE0C4");

    /// <summary>The table of hard play, in plum.</summary>
    public static SvgDoc Hard() => Draw("#5A3676", "#4B2C63", "#26142F", "#E2C4F2");

    static SvgDoc Draw(string light, string mid, string dark, string line)
    {
        var doc = new SvgDoc(Width, Height);
        var all = new PathData().Rect(0, 0, Width, Height);
        doc.Path(all, doc.Radial(Width * 0.38, Height * 0.36, Height * 0.85,
            [new Stop(0, light), new Stop(0.55, mid), new Stop(1, dark)], squash: 1));
        Lattice(doc, line);
        doc.Path(all, doc.Radial(Width / 2, Height * 0.48, Height * 0.62,
            [new Stop(0.55, "#000000", 0), new Stop(0.85, "#000000", 0.2), new Stop(1, "#000000", 0.42)], squash: 1.05));
        return doc;
    }

    /// <summary>Rings on a square grid, each cutting its neighbours into petals; faint, and fading to the edges.</summary>
    static void Lattice(SvgDoc doc, string line)
    {
        const double Step = 64;
        var r = Step / Math.Sqrt(2);
        var rings = new PathData();
        for (var y = -1; y * Step < Height + Step; y++)
        {
            for (var x = -1; x * Step < Width + Step; x++)
                rings.Circle(x * Step + 32, y * Step + 24, r);
        }

        doc.Stroke(rings, line, 1.2, 0.055);
        var dots = new PathData();
        for (var y = -1; y * Step < Height + Step; y++)
        {
            for (var x = -1; x * Step < Width + Step; x++)
                dots.Circle(x * Step + 64, y * Step + 56, 2.2);
        }

        doc.Path(dots, line, 0.07);
    }
}
