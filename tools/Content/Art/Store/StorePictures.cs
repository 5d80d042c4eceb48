using ContentTool.Art.Kit;
using ContentTool.Svg;
using static ContentTool.Art.Kit.KitInk;
using static ContentTool.Art.Store.StoreMotifs;

namespace ContentTool.Art.Store;

/// <summary>
/// The store's pictures: its backdrop, its rows' plates, badges and ribbon, each product's picture (coin packs as
/// heaps that grow with the pack, bundles as boxes whose colour and heap grow with the bundle), the piggy bank and
/// the bounty treasure.
/// </summary>
static class StorePictures
{
    const string Plum = "#4B2C63";

    /// <summary>The bundles: box colour, ribbon, coin rows on top, and the mark that the offer popups show on the picture.</summary>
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

    /// <summary>The store rows' three background themes: the row's face and edge, and the gold, blue and beige names.</summary>
    static readonly (string Name, string Face, string Edge, string Trim)[] Themes =
    [
        ("gold", Colour.Mix(Ivory, Gold, 0.42), Colour.Darker(Gold, 0.2), Gold),
        ("blue", Colour.Mix(Ivory, Indigo, 0.2), Indigo, Colour.Mix(Indigo, Ivory, 0.35)),
        ("basic", Colour.Mix(Ivory, Paper, 0.85), Colour.Darker(Paper, 0.35), Gold),
    ];

    /// <summary>The pictures of the store's bundle rows, by the names the rows ask for, and the offer they show.</summary>
    static readonly (string Name, string Bundle)[] RowPictures =
    [
        ("img_beginnerbundle", "beginner_bundle1"), ("img_weeklybundle", "newweekendbundle"), ("img_serenitybundle", "serenitybundle"),
        ("img_calmbundle", "calmbundle"), ("img_relexbundle", "relaxbundle"), ("img_spiritbundle", "spiritbundle"),
        ("img_zenbundle", "zenbundle"), ("img_masterbundle", "masterbundle"),
    ];

    /// <summary>The offers shown by themselves in their own popups, with the mark of their occasion.</summary>
    static readonly string[] OfferPictures = ["beginner_bundle1", "newweekendbundle", "dontgiveup_bundle1", "hardlevelbundle"];

    public static IEnumerable<(string Name, Func<SvgDoc> Draw)> All()
    {
        yield return ("store_bg", Backdrop);
        foreach (var t in Themes)
        {
            var theme = t;
            yield return ("bg_storebundle_" + theme.Name, () => RowPlate(theme.Face, theme.Edge, theme.Trim));
            yield return ("bg_contents_storebundle_" + theme.Name, () => RewardPlate(theme.Face, theme.Edge));
            yield return ("bg_storebundle_item_bg_" + theme.Name, () => ItemPlate(theme.Face, theme.Edge));
        }

        foreach (var (name, id) in RowPictures)
        {
            var bundle = Bundles.Single(b => b.Id == id);
            yield return (name, () => Bundle(bundle.Box, bundle.Ribbon, bundle.Coins, null));
        }

        foreach (var id in OfferPictures)
        {
            var bundle = Bundles.Single(b => b.Id == id);
            yield return ("store_" + bundle.Id, () => Bundle(bundle.Box, bundle.Ribbon, bundle.Coins, bundle.Badge));
        }

        yield return ("badge_off_new", SaleBadge);
        yield return ("badge_mostpopular", () => Banner("MOST POPULAR", Lacquer, Ivory));
        yield return ("badge_bestvalue", () => Banner("BEST VALUE", Gold, Ink));
        yield return ("ribbon_onechance", OneChanceRibbon);
        for (var i = 1; i <= 3; i++)
        {
            var size = i;
            yield return ("coin_store_0" + size, () => StoreCoins(size));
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

    /// <summary>
    /// A row's raised plate, sliced to any size: a face lit from the top, a thin edge, a fine trim line inside and a
    /// small cloud curl in each corner, which the slicing keeps whole.
    /// </summary>
    static SvgDoc RowPlate(string face, string edge, string trim)
    {
        var doc = new SvgDoc(96, 96) { Slice = (30, 30, 30, 30) };
        Shadow(doc, 5, 4, 86, 86, 18, 0.24, 4, 3);
        doc.Path(new PathData().RoundRect(5, 4, 86, 86, 18), doc.Linear(0, 4, 0, 90, new Stop(0, Colour.Lighter(face, 0.4)), new Stop(0.5, face), new Stop(1, Colour.Darker(face, 0.06))));
        doc.Stroke(new PathData().RoundRect(6, 5, 84, 84, 17), edge, 2.4);
        doc.Stroke(new PathData().RoundRect(12, 11, 72, 72, 11), trim, 1.6, 0.8);
        doc.Stroke(new PathData().RoundRect(13, 12, 70, 70, 10), "#FFFFFF", 1, 0.45);
        foreach (var (x, y, sx, sy) in new[] { (20.0, 19.0, 1, 1), (76.0, 19.0, -1, 1), (20.0, 75.0, 1, -1), (76.0, 75.0, -1, -1) })
            doc.Stroke(new PathData().M(x, y + sy * 7).C(x, y, x + sx * 7, y, x + sx * 7, y + sy * 4).C(x + sx * 7, y + sy * 7, x + sx * 3, y + sy * 7, x + sx * 3, y + sy * 4), trim, 1.5, 0.75);
        return doc;
    }

    /// <summary>The sunken plate that holds a bundle's coins and boosters, a shade deeper than its row.</summary>
    static SvgDoc RewardPlate(string face, string edge)
    {
        var doc = new SvgDoc(64, 64) { Slice = (20, 20, 20, 20) };
        var deep = Colour.Darker(face, 0.1);
        doc.Path(new PathData().RoundRect(2, 2, 60, 60, 14), doc.Linear(0, 2, 0, 62, new Stop(0, Colour.Darker(deep, 0.08)), new Stop(0.3, deep), new Stop(1, Colour.Lighter(deep, 0.1))));
        // Light from above leaves a shadow under the top edge and a lit lip at the bottom.
        doc.Stroke(new PathData().M(8, 4.5).L(56, 4.5), "#000000", 3, 0.12);
        doc.Stroke(new PathData().M(10, 60.5).L(54, 60.5), "#FFFFFF", 2, 0.7);
        doc.Stroke(new PathData().RoundRect(2.5, 2.5, 59, 59, 13.5), edge, 1.4, 0.55);
        return doc;
    }

    /// <summary>A booster's little raised tile on the reward plate, ivory over the theme's colour.</summary>
    static SvgDoc ItemPlate(string face, string edge)
    {
        var doc = new SvgDoc(54, 54) { Slice = (16, 16, 16, 16) };
        doc.Path(new PathData().RoundRect(3, 5, 48, 47, 11), Colour.Darker(face, 0.35), 0.9);
        doc.Path(new PathData().RoundRect(3, 2, 48, 46, 11), doc.Linear(0, 2, 0, 48, new Stop(0, "#FFFFFF"), new Stop(1, Colour.Mix(Ivory, face, 0.5))));
        doc.Stroke(new PathData().RoundRect(3.5, 2.5, 47, 45, 10.5), edge, 1.4, 0.7);
        return doc;
    }

    /// <summary>The sale seal: a lacquer burst with a gold rim, room for the sale text, and a gold "NEW" band across its foot.</summary>
    static SvgDoc SaleBadge()
    {
        var doc = new SvgDoc(104, 104);
        const double Cx = 52, Cy = 50;
        var burst = new PathData();
        const int Points = 16;
        for (var i = 0; i < Points * 2; i++)
        {
            var r = i % 2 == 0 ? 46.0 : 40.0;
            var p = Motifs.Polar(Cx, Cy, r, i * 180.0 / Points);
            if (i == 0)
                burst.M(p.X, p.Y);
            else
                burst.L(p.X, p.Y);
        }

        burst.Z();
        doc.Group(() => doc.Path(burst, "#000000", 0.3), "translate(0 3)");
        doc.Outlined(burst, Lit(doc, Cinnabar, 6, 4, 92, 92, 0.22, 0.2), Colour.Darker(Lacquer, 0.45), 2.4);
        doc.Stroke(new PathData().Circle(Cx, Cy, 34), Gold, 2.2);
        Gleam(doc, 36, 30, 16, 0.3);
        var band = new PathData().M(14, 76).L(90, 76).L(86, 84).L(90, 92).L(14, 92).L(18, 84).Z();
        doc.Outlined(band, Lit(doc, Gold, 14, 76, 76, 16), Colour.Darker(Gold, 0.55), 1.6);
        doc.Path(Glyphs.Latin("NEW", 11, Cx, 84), Ink);
        return doc;
    }

    /// <summary>A banner with folded tails that carries a word, for the corner of a bundle's row.</summary>
    static SvgDoc Banner(string word, string colour, string ink)
    {
        const double Cap = 14, H = 40, Tail = 10;
        var w = Glyphs.LatinWidth(word, Cap) + 24;
        var doc = new SvgDoc(w + Tail * 2, H + 12);
        var left = Tail;
        var right = Tail + w;
        var dark = Colour.Darker(colour, 0.35);
        // The tails behind, folded under the band.
        doc.Path(new PathData().M(left + 6, 10).L(0, 10).L(6, 10 + H / 2).L(0, 10 + H).L(left + 6, 10 + H).Z(), dark);
        doc.Path(new PathData().M(right - 6, 10).L(right + Tail, 10).L(right + Tail - 6, 10 + H / 2).L(right + Tail, 10 + H).L(right - 6, 10 + H).Z(), dark);
        doc.Group(() => doc.Path(new PathData().RoundRect(left, 4, w, H, 6), "#000000", 0.25), "translate(0 3)");
        doc.Outlined(new PathData().RoundRect(left, 4, w, H, 6), Lit(doc, colour, left, 4, w, H, 0.25, 0.15), Edge(colour), 2);
        doc.Stroke(new PathData().RoundRect(left + 4, 8, w - 8, H - 8, 4), ink == Ink ? Colour.Darker(colour, 0.35) : Gold, 1.2, 0.8);
        doc.Path(Glyphs.Latin(word, Cap, left + w / 2, 4 + H / 2), ink);
        return doc;
    }

    /// <summary>The jade ribbon with forked ends across the foot of a once-only bundle's picture; the game writes on it.</summary>
    static SvgDoc OneChanceRibbon()
    {
        const double W = 166, H = 44, Fork = 12;
        var doc = new SvgDoc(W, H);
        var band = new PathData().M(0, 6).L(W, 6).L(W - Fork, 6 + (H - 12) / 2).L(W, H - 6).L(0, H - 6).L(Fork, 6 + (H - 12) / 2).Z();
        doc.Group(() => doc.Path(band, "#000000", 0.25), "translate(0 3)");
        doc.Outlined(band, Lit(doc, Jade, 0, 6, W, H - 12, 0.25, 0.2), JadeDeep, 1.8);
        doc.Stroke(new PathData().M(Fork + 6, 10).L(W - Fork - 6, 10).M(Fork + 6, H - 10).L(W - Fork - 6, H - 10), Gold, 1.4, 0.9);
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

    /// <summary>A coin pack's heap, filling its picture: the bigger packs stand higher, glow, and spill coins at the sides.</summary>
    static SvgDoc StoreCoins(int size)
    {
        var doc = new SvgDoc(96, 96);
        if (size >= 2)
            Glow(doc, 48, 48, 46, Gold);
        var (rows, r) = size switch { 1 => (2, 19.0), 2 => (3, 15.5), _ => (4, 12.5) };
        // The heap stands in the middle of its picture, so that rows of packs line up.
        var baseY = 48 + ((rows - 1) * r * 0.95 + r * 0.6) / 2;
        CoinHeap(doc, 48, baseY, r, rows);
        if (size == 3)
        {
            FlatCoin(doc, 11, baseY + 4, r * 0.85);
            FlatCoin(doc, 85, baseY + 4, r * 0.85);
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
