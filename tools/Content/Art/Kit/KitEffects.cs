/*
 * Paints 32-unit particle sprites, each on a new document without a slice, from the soft glow or
 * body at the back to the fine detail in front.
 */
using ContentTool.Svg;
using static ContentTool.Art.Kit.KitInk;

namespace ContentTool.Art.Kit;

/// <summary>Draws the small, soft particle sprites for the match, star and coin effects.</summary>
static class KitEffects
{
    public static SvgDoc Spark()
    {
        var doc = new SvgDoc(32, 32);
        // The gradient's radius equals the circle's, so the opacity reaches 0 at the rim and no
        // hard edge shows.
        doc.Path(new PathData().Circle(16, 16, 15), doc.Radial(16, 16, 15, [new Stop(0, "#FFF4C8", 0.9), new Stop(0.35, Gold, 0.45), new Stop(1, Gold, 0)]));
        doc.Path(Motifs.Star(16, 16, 14, 2.6, 4), "#FFFBE8", 0.95);
        doc.Path(new PathData().Circle(16, 16, 3), "#FFFFFF");
        return doc;
    }

    public static SvgDoc Star()
    {
        var doc = new SvgDoc(32, 32);
        doc.Path(new PathData().Circle(16, 16, 15), doc.Radial(16, 16, 15, [new Stop(0, "#FFF4C8", 0.7), new Stop(1, Gold, 0)]));
        doc.Path(Motifs.Star(16, 16.8, 11, 5), doc.Linear(6, 6, 22, 28, new Stop(0, "#FFF1B8"), new Stop(1, Gold)));
        return doc;
    }

    public static SvgDoc Coin()
    {
        var doc = new SvgDoc(32, 32);
        // Half the icon's radius, so Coin halves its details too; the centre sits 0.5 high because
        // the coin's lower edge hangs 1 unit below its face.
        KitIcons.Coin(doc, 16, 15.5, 13);
        return doc;
    }

    public static SvgDoc Petal()
    {
        var doc = new SvgDoc(32, 32);
        var petal = Motifs.Petal(16, 28, 0, 24, 16, 10);
        doc.Path(petal, doc.Linear(8, 6, 22, 28, new Stop(0, "#FFE4EB"), new Stop(1, Blossom)), 0.92);
        doc.Stroke(new PathData().M(16.5, 26).Q(18, 18, 19, 10), Colour.Darker(Blossom, 0.15), 1.2, 0.5);
        return doc;
    }
}
