using ContentTool.Art.Tiles;
using ContentTool.Svg;

namespace ContentTool.Art.Scenery;

/// <summary>The game's mark: an ivory tile on its jade back bearing a plum blossom on a branch.</summary>
static class Emblem
{
    /// <summary>Draws the emblem with the tile's top left at (x, y), scaled.</summary>
    public static void Draw(SvgDoc doc, double x, double y, double scale)
    {
        var p = TilePalettes.Basic;
        doc.Group(() =>
        {
            TileBody.DrawInto(doc, p);
            var cx = TileGeometry.CentreX;
            var cy = TileGeometry.CentreY;
            var branch = new PathData().M(cx - 28, cy + 38).Q(cx - 14, cy + 20, cx - 8, cy + 2).Q(cx - 2, cy - 18, cx + 20, cy - 32)
                .M(cx - 8, cy + 2).Q(cx + 8, cy + 6, cx + 24, cy - 2);
            doc.Stroke(branch, Colour.Mix(p.Ink, p.Gold, 0.35), 4);
            var leaves = new PathData()
                .Raw(Motifs.Leaf(cx - 18, cy + 24, 20, 9, -70, -2).ToString())
                .Raw(Motifs.Leaf(cx + 14, cy + 2, 16, 7.5, 120, 2).ToString());
            doc.Outlined(leaves, p.Green, Colour.Darker(p.Green, 0.35), 1);
            Motifs.Blossom(doc, cx - 6, cy - 6, 19, p.Red, p.Gold, 1, 8);
            Motifs.Blossom(doc, cx + 20, cy - 31, 11, p.Red, p.Gold, 1, -20);
            doc.Path(new PathData().Circle(cx + 25, cy - 2, 4.5).Circle(cx - 24, cy - 14, 3.5), p.Red);
        }, transform: $"translate({Num.F(x)} {Num.F(y)}) scale({Num.F(scale)})");
    }
}
