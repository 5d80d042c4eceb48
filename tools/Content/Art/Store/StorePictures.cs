using ContentTool.Art.Kit;
using ContentTool.Svg;
using static ContentTool.Art.Kit.KitInk;
using static ContentTool.Art.Store.StoreMotifs;

namespace ContentTool.Art.Store;

/// <summary>
/// The store's pictures: its backdrop and rows, each product's picture (coin packs as heaps that grow with the
/// pack, bundles as boxes whose colour and heap grow with the bundle), the piggy bank and the bounty treasure.
/// </summary>
static class StorePictures
{
    const string Plum = "#4B2C63";

    /// <summary>The bundles: box colour, ribbon, coin rows on top, and the badge's mark, if any.</summary>
    static readonly (string Id, string Box, string Ribbon, int Coins, string? Badge)[] Bundles =
    [
        ("serenitybundle", Jade, Gold, 1, null),
        ("calmbundle", Indigo, Gold, 2, null),
        ("relaxbundle", Leaf, Gold, 2, "star"),
        ("spiritbundle", Plum, Gold, 3, "star"),
        ("zenbundle", Lacquer, Gold, 3, "crown"),
        ("masterbundle", Gold, Lacquer, 4, "crown"),
        ("beginner_bundle1", Jade, Blossom, 1, "sprout"),
        ("newweekendbundle", Indigo, Blossom, 2, "moon"),
        ("dontgiveup_bundle1", Lacquer, Gold, 1, "shuffle"),
        ("hardlevelbundle", Plum, Gold, 2, "flame"),
    ];

    static readonly (string Id, int Rows)[] CoinPacks =
    [
        ("200coins", 1), ("600coins", 2), ("1300coins", 2), ("2700coins", 3), ("5500coins", 3), ("12000coins", 4),
    ];

    public static IEnumerable<(string Name, Func<SvgDoc> Draw)> All()
    {
        yield return ("store_bg", Backdrop);
        yield return ("store_row_gold", () => RowPlate(Colour.Mix(Ivory, Gold, 0.45), Colour.Darker(Gold, 0.15)));
        yield return ("store_row_blue", () => RowPlate(Colour.Mix(Ivory, Indigo, 0.25), Indigo));
        yield return ("store_row_beige", () => RowPlate(Colour.Mix(Ivory, Paper, 0.5), Colour.Darker(Paper, 0.25)));
        foreach (var b in Bundles)
        {
            var bundle = b;
            yield return ("store_" + bundle.Id, () => Bundle(bundle.Box, bundle.Ribbon, bundle.Coins, bundle.Badge));
        }

        for (var i = 0; i < CoinPacks.Length; i++)
        {
            var (id, rows) = CoinPacks[i];
            var extra = i % 2 == 1;
            yield return ("store_" + id, () => CoinPack(rows, extra));
        }

        yield return ("store_adfree", AdFree);
        foreach (var picture in PiggyPictures.All())
            yield return picture;
        foreach (var picture in TreasurePictures.All())
            yield return picture;
    }

    /// <summary>Deep jade with a faint lattice of circles, repeated behind the store.</summary>
    static SvgDoc Backdrop()
    {
        var doc = new SvgDoc(128, 128);
        doc.Path(new PathData().Rect(0, 0, 128, 128), doc.Linear(0, 0, 0, 128, new Stop(0, "#1B5F4C"), new Stop(1, "#164F40")));
        var lattice = new PathData();
        foreach (var (x, y) in new[] { (0.0, 0.0), (128.0, 0.0), (0.0, 128.0), (128.0, 128.0), (64.0, 64.0) })
            lattice.Circle(x, y, 40);
        doc.Stroke(lattice, "#FFFFFF", 2, 0.05);
        doc.Stroke(new PathData().Circle(64, 64, 12).Circle(0, 0, 12).Circle(128, 0, 12).Circle(0, 128, 12).Circle(128, 128, 12), Gold, 1.5, 0.08);
        return doc;
    }

    /// <summary>A row's raised plate with a coloured face and a thin edge, sliced to any size.</summary>
    static SvgDoc RowPlate(string face, string edge)
    {
        var doc = new SvgDoc(96, 96) { Slice = (28, 28, 28, 28) };
        Shadow(doc, 6, 5, 84, 84, 16, 0.22, 4, 3);
        doc.Path(new PathData().RoundRect(6, 5, 84, 84, 16), doc.Linear(0, 5, 0, 89, new Stop(0, Colour.Lighter(face, 0.35)), new Stop(1, face)));
        doc.Stroke(new PathData().RoundRect(7, 6, 82, 82, 15), edge, 2.2);
        doc.Stroke(new PathData().RoundRect(13, 12, 70, 70, 10), "#FFFFFF", 1.4, 0.5);
        return doc;
    }

    static SvgDoc Bundle(string box, string ribbon, int coins, string? badge)
    {
        var doc = new SvgDoc(180, 150);
        Glow(doc, 90, 80, 78, Gold);
        GiftBox(doc, 84, 46, 112, 98, box, ribbon);
        CoinHeap(doc, 142, 126, 11, coins + 1);
        if (badge is not null)
            Badge(doc, 36, 40, 22, badge is "star" or "crown" or "moon" ? Lacquer : Gold, (x, y, r) => Mark(doc, badge, x, y, r));
        return doc;
    }

    /// <summary>The small mark on a bundle's badge.</summary>
    static void Mark(SvgDoc doc, string mark, double x, double y, double r)
    {
        switch (mark)
        {
            case "star":
                doc.Path(Motifs.Star(x, y + 1, r * 0.62, r * 0.27), Ivory);
                break;
            case "crown":
                doc.Outlined(new PathData().Polygon([(x - r * 0.6, y + r * 0.4), (x - r * 0.6, y - r * 0.3), (x - r * 0.3, y), (x, y - r * 0.55), (x + r * 0.3, y), (x + r * 0.6, y - r * 0.3), (x + r * 0.6, y + r * 0.4)]), Ivory, Colour.Darker(Gold, 0.5), 1.4);
                break;
            case "sprout":
                doc.Stroke(new PathData().M(x, y + r * 0.5).L(x, y - r * 0.1), Leaf, 3);
                doc.Path(Motifs.Leaf(x, y - r * 0.05, r * 0.6, r * 0.32, -40), Leaf);
                doc.Path(Motifs.Leaf(x, y - r * 0.05, r * 0.6, r * 0.32, -140), Colour.Lighter(Leaf, 0.2));
                break;
            case "moon":
                doc.Path(new PathData().Circle(x - r * 0.08, y, r * 0.55), Ivory);
                doc.Path(new PathData().Circle(x + r * 0.18, y - r * 0.12, r * 0.46), Lacquer);
                doc.Path(Motifs.Star(x + r * 0.3, y + r * 0.12, r * 0.2, r * 0.08), Ivory);
                break;
            case "shuffle":
                doc.Stroke(new PathData().M(x - r * 0.55, y - r * 0.3).C(x, y - r * 0.3, x, y + r * 0.3, x + r * 0.45, y + r * 0.3), Ink, 3);
                doc.Stroke(new PathData().M(x - r * 0.55, y + r * 0.3).C(x, y + r * 0.3, x, y - r * 0.3, x + r * 0.45, y - r * 0.3), Ink, 3);
                break;
            case "flame":
                doc.Path(new PathData().M(x, y - r * 0.65).C(x + r * 0.7, y - r * 0.1, x + r * 0.5, y + r * 0.6, x, y + r * 0.6).C(x - r * 0.5, y + r * 0.6, x - r * 0.7, y, x - r * 0.1, y - r * 0.3).C(x - r * 0.1, y, x + r * 0.1, y, x, y - r * 0.65).Z(), Cinnabar);
                break;
        }
    }

    static SvgDoc CoinPack(int rows, bool wide)
    {
        var doc = new SvgDoc(96, 96);
        if (rows >= 3)
            Glow(doc, 48, 50, 46, Gold);
        var r = rows switch { 1 => 15.0, 2 => 13.0, 3 => 11.0, _ => 9.5 };
        CoinHeap(doc, 48, 78, r, rows);
        if (wide)
        {
            FlatCoin(doc, 16, 82, r * 0.8);
            FlatCoin(doc, 80, 82, r * 0.8);
        }

        return doc;
    }

    /// <summary>A screen with the word "AD" struck through by a gold seal.</summary>
    static SvgDoc AdFree()
    {
        var doc = new SvgDoc(180, 150);
        Glow(doc, 90, 75, 76, Gold);
        Shadow(doc, 36, 30, 108, 80, 12, 0.3, 5, 4);
        doc.Outlined(new PathData().RoundRect(36, 30, 108, 80, 12), Lit(doc, Indigo, 36, 30, 108, 80), Edge(Indigo), 3);
        doc.Path(new PathData().RoundRect(44, 38, 92, 64, 8), "#1B2E4F");
        doc.Path(new PathData().M(62, 86).L(70, 54).L(78, 54).L(86, 86).L(79, 86).L(77, 78).L(71, 78).L(69, 86).Z().M(72, 72).L(76, 72).L(74, 63).Z(), Ivory);
        doc.Path(new PathData().M(92, 54).L(104, 54).C(118, 54, 118, 86, 104, 86).L(92, 86).Z().M(99, 61).L(99, 79).L(103, 79).C(110, 79, 110, 61, 103, 61).Z(), Ivory);
        doc.Stroke(new PathData().M(42, 104).L(138, 36), Lacquer, 10);
        doc.Stroke(new PathData().M(42, 104).L(138, 36), "#FFFFFF", 2, 0.35);
        return doc;
    }
}
