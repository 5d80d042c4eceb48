/*
 * Pairs the name of each league picture with a function that builds it, and hands the pairs out
 * through All. Nothing is drawn while the list is read: each function makes a new SvgDoc when it
 * is called, so the pictures share only constants and the table of hours. Within a picture the
 * shapes are painted from back to front, and moving a call changes what is covered. Most layouts
 * are fixed numbers in the picture's own units, so a change of size means going through the
 * coordinates too. The pads, lotuses and medals come from LeagueMotifs, the coins and glows from
 * StoreMotifs.
 */
using ContentTool.Art.Scenery;
using ContentTool.Svg;
using static ContentTool.Art.Kit.KitInk;
using static ContentTool.Art.League.LeagueMotifs;

namespace ContentTool.Art.League;

/// <summary>
/// The league's pictures: the garden seen through the window at morning, afternoon and night, the window and its
/// paper doors, the table's header, rows, medals and rewards, and the lotus emblem of the rank button.
/// </summary>
static class LeaguePictures
{
    /// <summary>
    /// The sky's gradient, the ridges, the pagoda, the water, the stars and the glints are placed
    /// from ViewHorizon, but the light, clouds, pads and lotuses have fixed positions and do not
    /// follow when it moves.
    /// </summary>
    const double ViewWidth = 480;
    const double ViewHeight = 600;
    const double ViewHorizon = 330;

    /// <summary>Sky top, sky at the horizon, the far and near hills, the water and the light (sun or moon).</summary>
    sealed record TimeOfDay(string Name, string SkyTop, string SkyLow, string Far, string Near, string Water, string Light, double LightX, double LightY, bool Night);

    static readonly TimeOfDay[] Times =
    [
        new("am_0", "#9FD3E0", "#F7E7C4", "#9CC3B4", "#5C9A82", "#6FAFA8", "#FFF3C8", 150, 150, false),
        new("after_0", "#F2B27A", "#FCE1B0", "#C59A86", "#7C8A6A", "#B8896A", "#FFE9A8", 330, 200, false),
        new("night_0", "#0E2740", "#2E5872", "#2C4A5A", "#183542", "#1B3C50", "#F6EBC8", 340, 120, true),
    ];

    public static IEnumerable<(string Name, Func<SvgDoc> Draw)> All()
    {
        // The loop variable is new on each turn, so every function keeps its own hour even when it
        // is called after the loop has ended.
        foreach (var t in Times)
            yield return (t.Name, () => View(t));
        yield return ("zen_window_frame", WindowFrame);
        yield return ("zen_door", Door);
        yield return ("img_league01", () => Header(false));
        yield return ("img_league02", () => Header(true));
        yield return ("bg_rank01", () => RankRow(false));
        yield return ("bg_rank02", () => RankRow(true));
        yield return ("bg_lotus", () => LotusPill(false));
        yield return ("bg_lotus02", () => LotusPill(true));
        yield return ("icon_gold", () => MedalIcon(Gold));
        yield return ("icon_silver", () => MedalIcon(Silver));
        yield return ("icon_bronz", () => MedalIcon(Bronze));
        yield return ("icon_my", () => Place(true));
        yield return ("icon_normal", () => Place(false));
        yield return ("icon_reward01", () => Coins(3));
        yield return ("icon_reward02", () => Coins(2));
        yield return ("icon_reward03", () => Coins(1));
        yield return ("coin_2", () => Coins(0));
        yield return ("icon_lotus", Emblem);
        yield return ("league_noconnection", NoConnection);
    }

    /// <summary>A lotus pond under hills; the sky and light follow the hour.</summary>
    static SvgDoc View(TimeOfDay t)
    {
        var doc = new SvgDoc(ViewWidth, ViewHeight);
        // The rectangle fills the whole picture although its gradient ends at the horizon; the
        // water painted later covers the part below.
        doc.Path(new PathData().Rect(0, 0, ViewWidth, ViewHeight), doc.Linear(0, 0, 0, ViewHorizon, new Stop(0, t.SkyTop), new Stop(1, t.SkyLow)));
        doc.Path(new PathData().Circle(t.LightX, t.LightY, 150), doc.Radial(t.LightX, t.LightY, 150,
            [new Stop(0, t.Light, 0.55), new Stop(0.35, t.Light, 0.18), new Stop(1, t.Light, 0)]));
        doc.Path(new PathData().Circle(t.LightX, t.LightY, t.Night ? 30 : 38), t.Light);
        if (t.Night)
        {
            // A disc in the sky's colour, set 12 right and 6 up, bites into the moon's disc of 30
            // and leaves a crescent open to the upper right.
            doc.Path(new PathData().Circle(t.LightX + 12, t.LightY - 6, 26), t.SkyTop, 0.9);
            // The fixed seed repeats the same stars on every run. Each star takes three numbers in
            // the order x, y, radius, so another draw in between would move all the stars after
            // it. They stay at least 60 above the horizon.
            var rng = new Random(5);
            var stars = new PathData();
            for (var i = 0; i < 36; i++)
                stars.Circle(rng.NextDouble() * ViewWidth, rng.NextDouble() * (ViewHorizon - 60), 0.8 + rng.NextDouble());
            doc.Path(stars, "#F6EBC8", 0.7);
        }
        else
        {
            Cloud(doc, 330, 90, 1, t.Light);
            Cloud(doc, 90, 210, 0.7, t.Light);
        }

        // The seed comes from the length of the name: "am_0" gives 4 * 13 = 52, while "after_0"
        // and "night_0" both give 91 and so start their hills alike. Renaming an hour can change
        // its hills. Both ridges take from this one generator, so the far one must stay first.
        var hills = new Random(t.Name.Length * 13);
        doc.Path(Ridge.Shape(Ridge.Profile(hills, ViewWidth, ViewHorizon - 40, 150, 140), ViewHorizon + 10), t.Far);
        // A pale band of haze between the two ridges; it has to come after the far one and before
        // the near one.
        doc.Path(new PathData().Ellipse(240, ViewHorizon - 20, 300, 26), t.SkyLow, 0.45);
        doc.Path(Ridge.Shape(Ridge.Profile(hills, ViewWidth, ViewHorizon, 80, 110), ViewHorizon + 10), t.Near);
        Pagoda(doc, 370, ViewHorizon - 30, Colour.Darker(t.Near, 0.35));
        // The ridges were given a base 10 below the horizon, and the water now covers that
        // overlap, so no gap shows along the shore.
        doc.Path(new PathData().Rect(0, ViewHorizon, ViewWidth, ViewHeight - ViewHorizon), doc.Linear(0, ViewHorizon, 0, ViewHeight,
            new Stop(0, Colour.Lighter(t.Water, 0.25)), new Stop(1, Colour.Darker(t.Water, 0.45))));
        var glints = new PathData();
        for (var i = 0; i < 12; i++)
        {
            // The square makes the gaps grow towards the viewer: y starts at 340, then 341.6 and
            // 346.4, and ends at 533.6, while the width grows from 16 to 71. The width is a whole
            // number, so w / 2 drops the half of an odd one: 21 is drawn 20 wide.
            var y = ViewHorizon + 10 + i * i * 1.6;
            var w = 16 + i * 5;
            glints.M(t.LightX - w / 2, y).L(t.LightX + w / 2, y);
        }

        doc.Stroke(glints, t.Light, 2, 0.35);
        var pads = t.Night ? Colour.Darker(PadGreen, 0.45) : PadGreen;
        foreach (var (x, y, r, turn) in new[] { (80.0, 470.0, 46.0, 200.0), (200.0, 520.0, 56.0, 300.0), (360.0, 480.0, 50.0, 250.0), (430.0, 560.0, 40.0, 320.0), (40.0, 560.0, 36.0, 280.0), (290.0, 400.0, 30.0, 210.0) })
            Pad(doc, x, y, r, pads, turn);
        var bloom = t.Night ? Colour.Mix(Pink, "#8FA4C8", 0.35) : Pink;
        // Each bloom belongs to one of the pads above, its base 5 right of the pad's centre and 12
        // to 15 higher; move the two together.
        Lotus(doc, 205, 505, 40, bloom, Gold);
        Lotus(doc, 365, 468, 30, bloom, Gold);
        Lotus(doc, 85, 458, 22, Colour.Lighter(bloom, 0.2), Gold);
        return doc;
    }

    /// <summary>
    /// Three ellipses in one path, so the opacity applies once and the overlaps do not turn denser.
    /// The scale s acts on the sizes and the offsets alike, and (x, y) is the centre of the lowest
    /// ellipse.
    /// </summary>
    static void Cloud(SvgDoc doc, double x, double y, double s, string light) =>
        doc.Path(new PathData().Ellipse(x, y, 60 * s, 16 * s).Ellipse(x - 30 * s, y - 10 * s, 34 * s, 16 * s).Ellipse(x + 24 * s, y - 14 * s, 30 * s, 18 * s), Colour.Mix("#FFFFFF", light, 0.3), 0.7);

    /// <summary>A small three-roofed pagoda on the far shore.</summary>
    static void Pagoda(SvgDoc doc, double cx, double baseY, string colour)
    {
        var d = new PathData();
        for (var i = 0; i < 3; i++)
        {
            // Each storey is 8 narrower and 20 higher than the one below: w is 34, 26 and 18. The
            // walls are w - 12 wide, so 22, 14 and 6, and the eaves reach 6 beyond w on both
            // sides.
            var w = 34 - i * 8;
            var y = baseY - i * 20;
            d.Rect(cx - w / 2 + 6, y - 14, w - 12, 14);
            d.M(cx - w / 2 - 6, y - 12).Q(cx, y - 22, cx + w / 2 + 6, y - 12).L(cx + w / 2, y - 16).L(cx - w / 2, y - 16).Z();
        }

        d.Rect(cx - 1.5, baseY - 78, 3, 16);
        doc.Path(d, colour, 0.85);
    }

    /// <summary>The window's lacquered frame with a thin gold line; the opening is left clear.</summary>
    static SvgDoc WindowFrame()
    {
        // The opening must match the view: 560 - 2 * 40 = 480 and 680 - 2 * 40 = 600, the same as
        // ViewWidth and ViewHeight.
        const double W = 560;
        const double H = 680;
        const double Border = 40;
        var doc = new SvgDoc(W, H);
        // The shadow lies only under the wood, so that the view through the opening stays clear.
        var shade = new PathData().RoundRect(4, 10, W - 8, H - 8, 38).RoundRect(Border + 4, Border + 4, W - 2 * Border - 8, H - 2 * Border - 8, 14);
        doc.Raw($"<path d=\"{shade}\" fill=\"#000000\" fill-opacity=\"0.3\" fill-rule=\"evenodd\"/>");
        var frame = new PathData().RoundRect(8, 8, W - 16, H - 16, 36).RoundRect(Border, Border, W - 2 * Border, H - 2 * Border, 16);
        // The path holds an outer and an inner rectangle, and the even-odd rule turns the inner
        // one into a hole. It is written raw to set that rule. The gradient is made inside the
        // string, and what doc.Linear returns becomes the fill.
        doc.Raw($"<path d=\"{frame}\" fill=\"{doc.Linear(0, 0, W, H, new Stop(0, "#8A3A2C"), new Stop(0.5, "#6E2A21"), new Stop(1, "#4C1C17"))}\" fill-rule=\"evenodd\"/>");
        doc.Stroke(new PathData().RoundRect(20, 20, W - 40, H - 40, 28), Gold, 2.5, 0.9);
        // The line is 4 wide around an inset of 37, so it covers 35 to 39 and stops just short of
        // the opening at 40.
        doc.Stroke(new PathData().RoundRect(Border - 3, Border - 3, W - 2 * Border + 6, H - 2 * Border + 6, 18), "#2A0F0C", 4, 0.8);
        foreach (var (x, y) in new[] { (24.0, 24.0), (W - 24, 24.0), (24.0, H - 24), (W - 24, H - 24) })
            doc.Outlined(new PathData().Circle(x, y, 7), Gold, Colour.Darker(Gold, 0.5), 1.5);
        Lotus(doc, W / 2, 30, 16, Pink, Gold);
        return doc;
    }

    /// <summary>A paper door in a wooden lattice, with a round pull; both doors use it.</summary>
    static SvgDoc Door()
    {
        // Half the width of the window's opening and its full height, so two doors side by side
        // close it.
        const double W = 240;
        const double H = 600;
        var doc = new SvgDoc(W, H);
        var wood = "#7A4A2E";
        doc.Path(new PathData().Rect(0, 0, W, H), wood);
        doc.Path(new PathData().Rect(14, 14, W - 28, H - 28), doc.Linear(0, 0, W, H, new Stop(0, "#FFF8E8"), new Stop(1, "#EADCBF")));
        var lattice = new PathData();
        // Three upright bars make four columns of 212 / 4 = 53, and the seven cross bars below
        // make eight rows of 71.5. The - 2 centres each bar of 4 on its dividing line.
        for (var i = 1; i < 4; i++)
            lattice.Rect(14 + i * (W - 28) / 4 - 2, 14, 4, H - 28);
        for (var j = 1; j < 8; j++)
            lattice.Rect(14, 14 + j * (H - 28) / 8 - 2, W - 28, 4);
        doc.Path(lattice, Colour.Lighter(wood, 0.1));
        doc.Stroke(new PathData().Rect(14, 14, W - 28, H - 28), Colour.Darker(wood, 0.3), 3);
        doc.Path(new PathData().Rect(0, 0, W, H), doc.Linear(0, 0, W, 0, new Stop(0, "#000000", 0.12), new Stop(0.5, "#000000", 0), new Stop(1, "#000000", 0.12)));
        // A pull sits at either side, so the same picture serves as the left and the right door.
        foreach (var x in new[] { 30.0, W - 30 })
            doc.Outlined(new PathData().Circle(x, H / 2, 11), Lit(doc, Gold, x - 11, H / 2 - 11, 22, 22), Colour.Darker(Gold, 0.5), 2);
        Blossom(doc, W / 2, H * 0.3);
        return doc;
    }

    /// <summary>
    /// Lotus takes the foot of the flower, not its middle; the 20 lowers the foot so that the bloom
    /// lies around (x, y), from about 11 above it to 20 below.
    /// </summary>
    static void Blossom(SvgDoc doc, double x, double y) => Lotus(doc, x, y + 20, 26, Pink, Gold, 0.55);

    /// <summary>The table's header: a jade plaque with lotus while the season runs, a gold one at its end.</summary>
    static SvgDoc Header(bool over)
    {
        const double W = 480;
        const double H = 168;
        var doc = new SvgDoc(W, H);
        var face = over ? "#C98A1E" : Jade;
        var deep = over ? "#7A4E0C" : JadeDeep;
        Shadow(doc, 6, 6, W - 12, H - 16, 24, 0.3, 5, 3);
        doc.Path(new PathData().RoundRect(6, 6, W - 12, H - 16, 24), doc.Linear(0, 6, 0, H - 10, new Stop(0, Colour.Lighter(face, 0.2)), new Stop(1, deep)));
        doc.Path(new PathData().Ellipse(W / 2, H - 36, 200, 24), "#FFFFFF", 0.08);
        // x * 3 only gives each pad another turn. Values past 360 wrap round: 410 * 3 = 1230 acts
        // as 150.
        foreach (var (x, y, r) in new[] { (70.0, 120.0, 34.0), (410.0, 118.0, 30.0), (130.0, 140.0, 22.0), (350.0, 142.0, 24.0) })
            Pad(doc, x, y, r, Colour.Lighter(PadGreen, over ? 0.1 : 0.2), x * 3);
        Lotus(doc, 80, 118, 34, Pink, Gold);
        Lotus(doc, 400, 118, 30, Pink, Gold);
        if (over)
        {
            Kit.KitInk.Gleam(doc, W / 2, 40, 60, 0.3);
            foreach (var (x, y) in new[] { (150.0, 40.0), (330.0, 34.0), (240.0, 22.0) })
                doc.Path(Motifs.Star(x, y, 10, 4), "#FFF6D0");
        }

        // The gold line runs 8 inside the plaque on all sides and comes last, so it passes over
        // pads that reach its lower edge.
        doc.Stroke(new PathData().RoundRect(14, 14, W - 28, H - 32, 18), Gold, 2, 0.85);
        return doc;
    }

    /// <summary>A table row: ivory for others, warm gold for the player's own.</summary>
    static SvgDoc RankRow(bool mine)
    {
        // The rounded corners end at 4 + 16 = 20, inside the slice borders of 26, so stretching
        // the middle leaves them unbent. A larger radius needs larger borders.
        var doc = new SvgDoc(96, 84) { Slice = (26, 26, 26, 26) };
        var top = mine ? Colour.Mix(Ivory, Gold, 0.35) : Ivory;
        var bottom = mine ? Colour.Mix(Paper, Gold, 0.5) : Colour.Mix(Ivory, Paper, 0.7);
        Shadow(doc, 4, 4, 88, 74, 16, 0.18, 3, 2);
        doc.Path(new PathData().RoundRect(4, 4, 88, 74, 16), doc.Linear(0, 4, 0, 78, new Stop(0, top), new Stop(1, bottom)));
        // An inset of 0.75, half the line's width, puts the line's outer edge on the edge of the
        // face; the radius shrinks by the same amount.
        doc.Stroke(new PathData().RoundRect(4.75, 4.75, 86.5, 72.5, 15.25), mine ? Colour.Darker(Gold, 0.2) : Colour.Darker(Paper, 0.2), 1.5);
        return doc;
    }

    /// <summary>The pill behind a trophy count: a soft pink lotus leaf, brighter for the player.</summary>
    static SvgDoc LotusPill(bool mine)
    {
        // A height of 50 with a radius of 25 makes the ends half circles. They finish at 2 + 25 =
        // 27, just within the side borders of 28.
        var doc = new SvgDoc(120, 56) { Slice = (28, 26, 28, 26) };
        var face = mine ? "#F7C9D6" : "#FBE3EA";
        doc.Path(new PathData().RoundRect(2, 4, 116, 50, 25), "#000000", 0.12);
        doc.Outlined(new PathData().RoundRect(2, 2, 116, 50, 25), doc.Linear(0, 2, 0, 52, new Stop(0, Colour.Lighter(face, 0.4)), new Stop(1, face)), Colour.Darker(Pink, 0.2), 1.5);
        return doc;
    }

    /// <summary>
    /// The centre lies at 56, below the middle, to make room for the ribbons: with a radius of 32
    /// they start near 14, and the disc ends at 88.
    /// </summary>
    static SvgDoc MedalIcon(string metal)
    {
        var doc = new SvgDoc(96, 96);
        Medal(doc, 48, 56, 32, metal);
        return doc;
    }

    /// <summary>The plain place marker: a small round seal, jade for the player.</summary>
    static SvgDoc Place(bool mine)
    {
        var doc = new SvgDoc(96, 96);
        var face = mine ? Jade : Colour.Mix(Paper, Grey, 0.3);
        doc.Outlined(new PathData().Circle(48, 50, 34), Lit(doc, face, 14, 16, 68, 68), Colour.Darker(face, 0.45), 2.5);
        return doc;
    }

    /// <summary>Coins for a place: a heap of three rows for the first, fewer for the next, one coin from the fourth on.</summary>
    static SvgDoc Coins(int rows)
    {
        var doc = new SvgDoc(96, 96);
        // Zero rows means the single flat coin and must return here, before the heap is worked out
        // from the row count.
        if (rows == 0)
        {
            Store.StoreMotifs.FlatCoin(doc, 48, 50, 28);
            return doc;
        }

        if (rows == 3)
            Store.StoreMotifs.Glow(doc, 48, 54, 46, Gold);
        // Both numbers follow from rows: 3 passes 11 and 4, 2 passes 12 and 3, 1 passes 13 and 2.
        // The glow for three rows is painted before, so it stays behind the coins.
        Store.StoreMotifs.CoinHeap(doc, 48, 84, 14 - rows, rows + 1);
        return doc;
    }

    /// <summary>The rank button's emblem: a large lotus over a pad, on a soft halo.</summary>
    static SvgDoc Emblem()
    {
        var doc = new SvgDoc(200, 200);
        Store.StoreMotifs.Glow(doc, 100, 104, 96, Gold);
        // A turn of 280 puts the notch at the far side of the pad, behind the lotus, which shares
        // the pad's centre as its foot.
        Pad(doc, 100, 150, 82, PadGreen, 280);
        Lotus(doc, 100, 150, 78, Pink, Gold);
        return doc;
    }

    /// <summary>A grey cloud crossed out: the table could not be fetched.</summary>
    static SvgDoc NoConnection()
    {
        var doc = new SvgDoc(160, 120);
        doc.Outlined(new PathData().Ellipse(80, 74, 60, 26).Ellipse(56, 58, 28, 24).Ellipse(94, 50, 34, 30), Colour.Mix(Paper, Grey, 0.35), Colour.Darker(Grey, 0.3), 3);
        // The same three ellipses with radii 2 smaller paint over the outlines that cross inside
        // the cloud. The line reaches only 1.5 inwards, so its outer rim stays whole; change both
        // sets together.
        doc.Path(new PathData().Ellipse(80, 74, 58, 24).Ellipse(56, 58, 26, 22).Ellipse(94, 50, 32, 28), Colour.Mix(Paper, Grey, 0.35));
        doc.Stroke(new PathData().M(36, 24).L(124, 104), Lacquer, 8);
        return doc;
    }
}
