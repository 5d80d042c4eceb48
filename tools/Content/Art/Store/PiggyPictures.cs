/*
 * Offers four named pictures as functions that draw on demand. The three pigs share one method,
 * and the stage, 0 to 2, switches on the extras. Shapes are painted from back to front, so the
 * order of the calls decides what covers what. Coins and glow come from StoreMotifs.
 */
using ContentTool.Art.Kit;
using ContentTool.Svg;
using static ContentTool.Art.Kit.KitInk;
using static ContentTool.Art.Store.StoreMotifs;

namespace ContentTool.Art.Store;

/// <summary>The piggy bank: a blossom-glazed pig at three stages of filling, and the heap of coins laid before it.</summary>
static class PiggyPictures
{
    public static IEnumerable<(string Name, Func<SvgDoc> Draw)> All()
    {
        yield return ("img_piggybank01", () => Pig(0));
        yield return ("img_piggybank02", () => Pig(1));
        yield return ("img_piggybank03", () => Pig(2));
        yield return ("piggybank_coins", Coins);
    }

    /// <summary>The pig; fuller stages glow and show coins at the slot.</summary>
    static SvgDoc Pig(int stage)
    {
        var doc = new SvgDoc(230, 210);
        // Drawn before the pig so that it stays behind it; the empty pig has none.
        if (stage > 0)
            Glow(doc, 115, 108, stage == 2 ? 108 : 86, Gold);
        // Only the fullest pig's glaze turns towards gold. The outline is derived from plain
        // Blossom, so it is the same at each stage.
        var glaze = stage == 2 ? Colour.Mix(Blossom, Gold, 0.25) : Blossom;
        var edge = Colour.Darker(Blossom, 0.55);
        doc.Path(new PathData().Ellipse(112, 188, 84, 12), "#000000", 0.2);
        // The legs start at y = 150 and come before the body, whose lower curve then hides their
        // tops.
        foreach (var lx in new[] { 62.0, 92, 136, 164 })
            doc.Outlined(new PathData().RoundRect(lx - 11, 150, 22, 36, 8), Lit(doc, Colour.Darker(glaze, 0.08), lx - 11, 150, 22, 36), edge, 3);
        doc.Outlined(new PathData().M(40, 104).C(20, 96, 22, 80, 34, 84), "none", edge, 4);
        var body = new PathData().Ellipse(112, 112, 82, 62);
        doc.Outlined(body, doc.Linear(40, 50, 150, 175, new Stop(0, Colour.Lighter(glaze, 0.4)), new Stop(1, Colour.Darker(glaze, 0.12))), edge, 3.5);
        doc.Outlined(new PathData().M(150, 62).L(162, 30).L(176, 66).Z(), Colour.Darker(glaze, 0.05), edge, 3);
        doc.Outlined(new PathData().M(116, 56).L(122, 26).L(140, 56).Z(), Colour.Darker(glaze, 0.1), edge, 3);
        doc.Outlined(new PathData().Ellipse(190, 118, 24, 20), Lit(doc, Colour.Lighter(glaze, 0.1), 166, 98, 48, 40), edge, 3);
        doc.Path(new PathData().Ellipse(184, 118, 4, 6).Ellipse(196, 118, 4, 6), Colour.Darker(Blossom, 0.5));
        doc.Path(new PathData().Circle(166, 92, 6), Ink);
        doc.Path(new PathData().Circle(168, 90, 2), "#FFFFFF");
        doc.Path(new PathData().Ellipse(150, 126, 12, 7), Cinnabar, 0.25);
        doc.Outlined(new PathData().RoundRect(86, 54, 44, 10, 5), Colour.Darker(Blossom, 0.6), edge, 2);
        doc.Path(new PathData().Ellipse(86, 84, 36, 18), "#FFFFFF", 0.3);
        // Drawn after the slot, because the coin's lower edge, about y = 55, overlaps the slot's
        // top at 54.
        if (stage >= 1)
            FlatCoin(doc, 108, 46, 15);
        if (stage == 2)
        {
            FlatCoin(doc, 82, 40, 12);
            FlatCoin(doc, 132, 38, 12);
            foreach (var (x, y) in new[] { (30.0, 40.0), (200.0, 46.0), (44.0, 170.0) })
                doc.Path(Motifs.Star(x, y, 9, 3.5), "#FFF6D0");
        }

        return doc;
    }

    static SvgDoc Coins()
    {
        var doc = new SvgDoc(120, 80);
        // Three rows give 3 + 2 + 1 = 6 coins.
        CoinHeap(doc, 60, 62, 12, 3);
        return doc;
    }
}
