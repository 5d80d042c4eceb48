/*
 * Draws the kit's icons on a 64-unit canvas and lists them in All as pairs of a name and a draw
 * function. A caller runs through All and invokes each function, which builds a new SvgDoc, so
 * icons share no state and can be drawn in any order. Inside an icon, shapes are painted from back
 * to front, and many joins rely on a later shape hiding the end of an earlier one. Most shapes go
 * through Solid, Line and Gleam from KitInk. Coin paints into a document it is given, so Store and
 * KitEffects reuse it at other sizes.
 */
using ContentTool.Svg;
using static ContentTool.Art.Kit.KitInk;

namespace ContentTool.Art.Kit;

/// <summary>Draws the 64 px icons: bold lit shapes with a dark outline, so that each reads at 40 px on paper or jade.</summary>
static class KitIcons
{
    /// <summary>
    /// Sets the canvas alone. The icons' coordinates are literals for 64 units, and Solid lights
    /// its shapes over a fixed box from 4 to 60, so a new value here would not scale the art.
    /// </summary>
    public const double Size = 64;

    /// <summary>
    /// The list is built anew at each read, but nothing is drawn until a Draw function is called.
    /// Icons with two states or several metals appear once per variant, with the argument bound in
    /// a lambda. Names are plain strings and nothing here checks them for duplicates.
    /// </summary>
    public static IEnumerable<(string Name, Func<SvgDoc> Draw)> All =>
    [
        ("icon_coin", () => Coin(new SvgDoc(Size, Size), 32, 32, 26)),
        ("icon_star", () => StarIcon(true)),
        ("icon_star_empty", () => StarIcon(false)),
        ("icon_hint", Hint),
        ("icon_shuffle", Shuffle),
        ("icon_bomb", Bomb),
        ("icon_video", Video),
        ("icon_lock", Lock),
        ("icon_medal_gold", () => Medal(Gold)),
        ("icon_medal_silver", () => Medal(Silver)),
        ("icon_medal_bronze", () => Medal(Bronze)),
        ("icon_trophy", Trophy),
        ("icon_gift", Gift),
        ("icon_settings", Settings),
        ("icon_sound_on", () => Sound(true)),
        ("icon_sound_off", () => Sound(false)),
        ("icon_music_on", () => Music(true)),
        ("icon_music_off", () => Music(false)),
        ("icon_home", Home),
        ("icon_play", Play),
        ("icon_pause", Pause),
        ("icon_restart", Restart),
        ("icon_store", Store),
        ("icon_calendar", Calendar),
        ("icon_league", League),
        ("icon_team", Team),
        ("icon_rank", Rank),
        ("icon_quest", Quest),
        ("icon_clock", Clock),
        ("icon_heart", Heart),
        ("icon_info", Info),
        ("icon_search", Search),
        ("bottom_zoom_on_origin", () => Zoom(true)),
        ("bottom_zoom_off_origin", () => Zoom(false)),
    ];

    static SvgDoc Doc() => new(Size, Size);

    /// <summary>An old round coin with a square hole, the suit of circles' coin made gold.</summary>
    public static SvgDoc Coin(SvgDoc doc, double cx, double cy, double r)
    {
        // The details are sized for a radius of 26 and scaled from there: the icon gets s = 1 and
        // an outline of 3, while the store's coin of radius 10 gets s of about 0.38 and an outline
        // of about 1.15.
        var s = r / 26;
        // A dark copy set slightly lower shows below the face as the coin's thickness.
        doc.Path(new PathData().Circle(cx, cy + 2 * s, r), Colour.Darker(Gold, 0.55));
        doc.Outlined(new PathData().Circle(cx, cy, r), doc.Linear(cx - r, cy - r, cx + r * 0.4, cy + r, new Stop(0, Colour.Lighter(Gold, 0.45)), new Stop(1, Colour.Darker(Gold, 0.2))), Colour.Darker(Gold, 0.55), 3 * s);
        doc.Stroke(new PathData().Circle(cx, cy, r * 0.72), Colour.Darker(Gold, 0.35), 2.4 * s);
        // The hole is painted in dark gold, not cut out, so whatever lies behind the coin does not
        // show through.
        doc.Outlined(new PathData().Rect(cx - 6 * s, cy - 6 * s, 12 * s, 12 * s), Colour.Darker(Gold, 0.45), Colour.Darker(Gold, 0.55), 2 * s);
        Gleam(doc, cx - r * 0.4, cy - r * 0.5, r * 0.4, 0.6);
        return doc;
    }

    static SvgDoc StarIcon(bool full)
    {
        var doc = Doc();
        // Both states use this one outline, so a star does not shift or change size when it is
        // filled.
        var star = Motifs.Star(32, 34, 29, 13.5);
        if (full)
        {
            Solid(doc, star, Gold);
            doc.Path(Motifs.Star(28, 29, 9, 4), "#FFFFFF", 0.45);
        }
        else
        {
            doc.Outlined(star, doc.Linear(4, 4, 24, 60, new Stop(0, "#8C918C"), new Stop(1, "#5E6662")), "#3A4441", 3.2);
            // The inner star keeps nearly the same ratio of radii as the outer (20 to 9.3 against
            // 29 to 13.5), so its edges run parallel and it looks like a hollow.
            doc.Path(Motifs.Star(32, 34, 20, 9.3), "#000000", 0.18);
        }

        return doc;
    }

    internal static SvgDoc Hint()
    {
        var doc = Doc();
        var rays = new PathData();
        // Five short rays, 30 degrees apart and even about 0, each running from radius 24 to 29.
        // They are gathered into one path and stroked once, before the bulb.
        foreach (var a in new[] { -60.0, -30, 0, 30, 60 })
        {
            var p = Motifs.Polar(32, 26, 24, a);
            var q = Motifs.Polar(32, 26, 29, a);
            rays.M(p.X, p.Y).L(q.X, q.Y);
        }

        doc.Stroke(rays, Gold, 3.4);
        var bulb = new PathData().M(22, 40).C(12, 32, 14, 10, 32, 10).C(50, 10, 52, 32, 42, 40).L(41, 46).L(23, 46).Z();
        Solid(doc, bulb, "#F6D36B");
        Gleam(doc, 26, 19, 7, 0.7);
        // The cap starts at y 46, where the glass ends, and is drawn after it so that its outline
        // covers the seam.
        doc.Outlined(new PathData().RoundRect(23, 46, 18, 10, 3), Silver, Ink, 2.6);
        doc.Stroke(new PathData().M(24, 51).L(40, 51), Ink, 1.6);
        return doc;
    }

    internal static SvgDoc Shuffle()
    {
        var doc = Doc();
        // The strands mirror each other and cross at (32, 32). Strand a is drawn second, so it
        // passes over b, and the dark edge that Line adds separates them at the crossing.
        var a = new PathData().M(10, 20).L(20, 20).C(32, 20, 32, 44, 44, 44).L(50, 44);
        var b = new PathData().M(10, 44).L(20, 44).C(32, 44, 32, 20, 44, 20).L(50, 20);
        Line(doc, b, Colour.Lighter(Jade, 0.15), 5.5);
        Line(doc, a, Gold, 5.5);
        // Each head takes the colour of the strand that ends there: b ends at y 20 and a at y 44.
        // The strands run on to x 50, past the heads' back edge at 48, so no gap shows.
        Solid(doc, new PathData().Polygon([(48, 12), (59, 20), (48, 28)]), Colour.Lighter(Jade, 0.15), 2.6);
        Solid(doc, new PathData().Polygon([(48, 36), (59, 44), (48, 52)]), Gold, 2.6);
        return doc;
    }

    internal static SvgDoc Bomb()
    {
        var doc = Doc();
        // Painted from the back: the neck hides the start of the fuse, and the round body then
        // hides the foot of the neck.
        doc.Stroke(new PathData().M(40, 20).Q(46, 8, 54, 12), Colour.Darker(Bronze, 0.3), 3.6);
        doc.Path(Motifs.Star(54, 11, 8, 3, 8), Gold);
        doc.Path(new PathData().Circle(54, 11, 2.6), "#FFF6D0");
        doc.Outlined(new PathData().RoundRect(33, 16, 11, 9, 2), "#3E4A47", Ink, 2.6);
        doc.Outlined(new PathData().Circle(28, 38, 19), doc.Linear(9, 19, 40, 57, new Stop(0, "#56625E"), new Stop(1, "#1A2220")), "#0E1412", 3.2);
        Gleam(doc, 21, 29, 8, 0.55);
        return doc;
    }

    static SvgDoc Video()
    {
        var doc = Doc();
        Solid(doc, new PathData().RoundRect(5, 15, 40, 34, 8), Indigo);
        // Its flat side lies on x 45, the right edge of the camera body, so the two outlines meet
        // as one.
        Solid(doc, new PathData().Polygon([(45, 28), (59, 19), (59, 45), (45, 36)]), Indigo, 3);
        doc.Path(new PathData().Polygon([(20, 23), (33, 32), (20, 41)]), Ivory);
        doc.Path(new PathData().RoundRect(9, 18, 20, 5, 2.5), "#FFFFFF", 0.3);
        return doc;
    }

    static SvgDoc Lock()
    {
        var doc = Doc();
        // The radius of 11 is half the distance from 21 to 43, so the arc is an exact half circle.
        var shackle = new PathData().M(21, 30).L(21, 20).A(11, 11, 0, false, true, 43, 20).L(43, 30);
        // Ink at 10 under silver at 5.5 leaves a dark rim of 2.25 on each side. The body comes
        // next and hides the open feet, which end at y 30, below its top at 28.
        doc.Stroke(shackle, Ink, 10);
        doc.Stroke(shackle, Silver, 5.5);
        Solid(doc, new PathData().RoundRect(12, 28, 40, 30, 7), Gold);
        doc.Path(new PathData().Circle(32, 40, 4.5).M(30, 42).L(34, 42).L(35, 50).L(29, 50).Z(), Colour.Darker(Gold, 0.6));
        doc.Path(new PathData().RoundRect(16, 31, 32, 5, 2.5), "#FFFFFF", 0.35);
        return doc;
    }

    internal static SvgDoc Medal(string metal)
    {
        var doc = Doc();
        // The two ribbons cross, with the red one on top, and their lower ends at y 30 vanish
        // behind the disc, whose top is at 23. Their colours stay fixed whichever metal is passed.
        Solid(doc, new PathData().Polygon([(16, 4), (28, 4), (36, 26), (26, 30)]), Indigo, 2.6);
        Solid(doc, new PathData().Polygon([(48, 4), (36, 4), (28, 26), (38, 30)]), Cinnabar, 2.6);
        doc.Path(new PathData().Circle(32, 43, 18), Colour.Darker(metal, 0.5));
        doc.Outlined(new PathData().Circle(32, 41, 18), doc.Linear(14, 23, 40, 59, new Stop(0, Colour.Lighter(metal, 0.45)), new Stop(1, Colour.Darker(metal, 0.25))), Colour.Darker(metal, 0.55), 3);
        doc.Path(Motifs.Star(32, 42, 10, 4.5), Colour.Darker(metal, 0.32));
        Gleam(doc, 25, 32, 7, 0.6);
        return doc;
    }

    static SvgDoc Trophy()
    {
        var doc = Doc();
        var handles = new PathData().M(18, 16).C(4, 16, 6, 34, 22, 34).M(46, 16).C(60, 16, 58, 34, 42, 34);
        // Wide dark stroke first, gold on top, for a rim of 2.2. The cup is drawn afterwards and
        // covers the ends of both handles.
        doc.Stroke(handles, Colour.Darker(Gold, 0.55), 8);
        doc.Stroke(handles, Gold, 3.6);
        Solid(doc, new PathData().M(16, 8).L(48, 8).L(47, 22).C(46, 34, 38, 40, 32, 40).C(26, 40, 18, 34, 17, 22).Z(), Gold);
        // The stem starts 1 unit above the cup's base and runs 1 unit into the foot, so the three
        // pieces join without a gap.
        Solid(doc, new PathData().Rect(28, 39, 8, 9), Colour.Darker(Gold, 0.1), 2.6);
        Solid(doc, new PathData().RoundRect(17, 47, 30, 11, 3), Colour.Darker(Lacquer, 0.1), 2.6);
        doc.Path(new PathData().RoundRect(21, 11, 6, 20, 3), "#FFFFFF", 0.45);
        return doc;
    }

    static SvgDoc Gift()
    {
        var doc = Doc();
        var bow = new PathData().M(32, 20).C(18, 6, 10, 16, 20, 21).Z().M(32, 20).C(46, 6, 54, 16, 44, 21).Z();
        // The bow goes first so that the lid covers its knot; the lid in turn overlaps the top 2
        // units of the box.
        Solid(doc, bow, Gold, 2.6);
        Solid(doc, new PathData().RoundRect(11, 30, 42, 28, 4), Lacquer);
        Solid(doc, new PathData().RoundRect(7, 20, 50, 12, 4), Colour.Lighter(Lacquer, 0.1));
        doc.Path(new PathData().Rect(28, 20, 8, 38), Gold);
        // Strokes just the two long sides of the ribbon, so no line crosses it at the top or the
        // foot.
        doc.Stroke(new PathData().M(28, 21).L(28, 57).M(36, 21).L(36, 57), Colour.Darker(Gold, 0.4), 1.4);
        doc.Path(new PathData().RoundRect(11, 22, 14, 4, 2), "#FFFFFF", 0.35);
        return doc;
    }

    static SvgDoc Settings()
    {
        var doc = Doc();
        var pts = new List<(double, double)>();
        // Eight teeth, 45 degrees apart, with four points each: root, tip, tip, root. The tooth at
        // 45 has points at 29, 35, 55 and 61, and the next begins at 74, which leaves a gap of 13
        // degrees. The angles must keep rising, or the outline would cross itself.
        for (var i = 0; i < 8; i++)
        {
            var a = i * 45.0;
            pts.Add(Motifs.Polar(32, 32, 20, a - 16));
            pts.Add(Motifs.Polar(32, 32, 27, a - 10));
            pts.Add(Motifs.Polar(32, 32, 27, a + 10));
            pts.Add(Motifs.Polar(32, 32, 20, a + 16));
        }

        Solid(doc, new PathData().Polygon(pts), "#8E9A96");
        // The hub is an ivory disc and not a real hole.
        doc.Outlined(new PathData().Circle(32, 32, 9), Ivory, Colour.Darker("#8E9A96", 0.55), 3);
        Gleam(doc, 24, 20, 8, 0.4);
        return doc;
    }

    /// <summary>
    /// Shared by both sound states, so the speaker stays still while the waves and the cross change
    /// places. Ivory is pale enough for Edge to choose ink as its outline.
    /// </summary>
    static void Speaker(SvgDoc doc) =>
        Solid(doc, new PathData().M(7, 24).L(17, 24).L(30, 12).L(30, 52).L(17, 40).L(7, 40).Z(), Ivory);

    static SvgDoc Sound(bool on)
    {
        var doc = Doc();
        Speaker(doc);
        if (on)
        {
            // Both waves are even about y 32, the speaker's middle, and the outer one is taller
            // and bows further out.
            Line(doc, new PathData().M(37, 24).Q(42, 32, 37, 40), Gold, 4);
            Line(doc, new PathData().M(44, 16).Q(55, 32, 44, 48), Gold, 4);
        }
        else
        {
            Line(doc, new PathData().M(38, 23).L(56, 41).M(56, 23).L(38, 41), Lacquer, 4.5);
        }

        return doc;
    }

    static SvgDoc Music(bool on)
    {
        var doc = Doc();
        var stems = new PathData().M(24, 46).L(24, 14).L(50, 8).L(50, 40);
        // The ink of the stems and the beam is laid down before any ivory. Two calls to Line would
        // let the dark edge of the second cut across the ivory of the first.
        doc.Stroke(stems, Ink, 8, 1, false);
        doc.Stroke(new PathData().M(24, 16).L(50, 10), Ink, 9, 1, false);
        doc.Stroke(stems, Ivory, 3.6, 1, false);
        doc.Stroke(new PathData().M(24, 16.5).L(50, 10.5), Ivory, 5, 1, false);
        // The note heads come after the stems, to cover their lower ends.
        Solid(doc, new PathData().Ellipse(17, 47, 9, 7), Ivory);
        Solid(doc, new PathData().Ellipse(43, 41, 9, 7), Ivory);
        // The strike comes last so that it crosses the whole note; Zoom uses the same line for its
        // own off state.
        if (!on)
            Line(doc, new PathData().M(10, 56).L(56, 8), Lacquer, 4.5);
        return doc;
    }

    /// <summary>The auto fit: a tile held between four corner marks; struck through when it is off.</summary>
    static SvgDoc Zoom(bool on)
    {
        var doc = Doc();
        // Four separate corner marks in one path, each arm 14 long, mirrored about the centre at
        // (32, 32), where the tile and its dot also sit.
        var corners = new PathData()
            .M(8, 22).L(8, 8).L(22, 8)
            .M(42, 8).L(56, 8).L(56, 22)
            .M(56, 42).L(56, 56).L(42, 56)
            .M(22, 56).L(8, 56).L(8, 42);
        Line(doc, corners, on ? Gold : Ivory, 5);
        Solid(doc, new PathData().RoundRect(22, 18, 20, 28, 4), Ivory, 2.8);
        doc.Path(new PathData().Circle(32, 32, 5), Jade);
        if (!on)
            Line(doc, new PathData().M(10, 56).L(56, 8), Lacquer, 4.5);
        return doc;
    }

    static SvgDoc Home()
    {
        var doc = Doc();
        Solid(doc, new PathData().Rect(15, 30, 34, 26), Ivory);
        // Drawn over the walls to hide their top corners: at x 15 the roof's lower edge is near y
        // 32, below the wall's top at 30.
        Solid(doc, new PathData().M(4, 32).L(32, 8).L(60, 32).L(54, 36).L(32, 18).L(10, 36).Z(), Lacquer);
        Solid(doc, new PathData().RoundRect(26, 39, 12, 17, 2), Jade, 2.6);
        return doc;
    }

    static SvgDoc Play()
    {
        var doc = Doc();
        Solid(doc, new PathData().M(18, 10).L(54, 32).L(18, 54).Z(), Gold, 4);
        // A pale triangle in the upper left corner only, to match the light that Solid brings from
        // that side.
        doc.Path(new PathData().Polygon([(22, 17), (34, 24), (22, 31)]), "#FFFFFF", 0.35);
        return doc;
    }

    static SvgDoc Pause()
    {
        var doc = Doc();
        // The bars span 14 to 27 and 37 to 50, so the pair is centred on 32 with a gap of 10.
        Solid(doc, new PathData().RoundRect(14, 10, 13, 44, 4), Ivory);
        Solid(doc, new PathData().RoundRect(37, 10, 13, 44, 4), Ivory);
        return doc;
    }

    static SvgDoc Restart()
    {
        var doc = Doc();
        // The first flag picks the long way round. The ends are about 19 apart on a circle 38
        // wide, so without it just the short piece across the gap at the right would be drawn.
        var arc = new PathData().M(46, 18).A(19, 19, 0, true, false, 51, 36);
        Line(doc, arc, Gold, 6.5);
        Solid(doc, new PathData().Polygon([(38, 8), (56, 8), (54, 26)]), Gold, 2.6);
        return doc;
    }

    static SvgDoc Store()
    {
        var doc = Doc();
        var handle = new PathData().M(22, 24).L(22, 16).A(10, 10, 0, false, true, 42, 16).L(42, 24);
        doc.Stroke(handle, Ink, 8);
        doc.Stroke(handle, Gold, 3.6);
        // The bag is drawn after the handle, whose ends reach y 24, and hides them below its top
        // edge at 22.
        Solid(doc, new PathData().M(10, 22).L(54, 22).L(50, 58).L(14, 58).Z(), Lacquer);
        doc.Path(new PathData().Circle(22, 27, 2.6).Circle(42, 27, 2.6), Colour.Darker(Lacquer, 0.5));
        // Paints into this same document, so the returned value can be ignored.
        Coin(doc, 32, 42, 10);
        return doc;
    }

    static SvgDoc Calendar()
    {
        var doc = Doc();
        Solid(doc, new PathData().RoundRect(8, 12, 48, 46, 6), Ivory);
        // Uses Outlined with a Lit box of the header's own size, since Solid would spread the
        // gradient over the whole icon and a strip 16 high would show little of it. The corner
        // radius of 6 matches the page below.
        doc.Outlined(new PathData().M(8, 28).L(8, 18).A(6, 6, 0, false, true, 14, 12).L(50, 12).A(6, 6, 0, false, true, 56, 18).L(56, 28).Z(), Lit(doc, Cinnabar, 8, 12, 48, 16), Colour.Darker(Cinnabar, 0.55), 3);
        doc.Stroke(new PathData().M(20, 6).L(20, 17).M(44, 6).L(44, 17), Ink, 6.5);
        doc.Stroke(new PathData().M(20, 6).L(20, 17).M(44, 6).L(44, 17), Silver, 3);
        var dots = new PathData();
        for (var r = 0; r < 2; r++)
        {
            // Columns start at 14, 23.5, 33 and 42.5, and rows at 34 and 44.
            for (var c = 0; c < 4; c++)
                dots.RoundRect(14 + c * 9.5, 34 + r * 10, 7, 7, 1.5);
        }

        doc.Path(dots, Colour.Darker(Paper, 0.35));
        // Repeats the grid's sums for column 2, row 1, which gives (33, 44), and paints over that
        // grey day. Change it along with the loop.
        doc.Path(new PathData().RoundRect(14 + 2 * 9.5, 44, 7, 7, 1.5), Jade);
        return doc;
    }

    static SvgDoc League()
    {
        var doc = Doc();
        var shield = new PathData().M(32, 5).L(54, 12).L(54, 30).C(54, 44, 44, 53, 32, 59).C(20, 53, 10, 44, 10, 30).L(10, 12).Z();
        Solid(doc, shield, Indigo);
        // A smaller shield kept roughly 5 units inside the outer one; reshape both together.
        doc.Stroke(new PathData().M(32, 10.5).L(49, 16).L(49, 30).C(49, 41, 41, 48.5, 32, 53.5).C(23, 48.5, 15, 41, 15, 30).L(15, 16).Z(), Gold, 2);
        doc.Path(Motifs.Star(32, 31, 12, 5.4), Gold);
        return doc;
    }

    static SvgDoc Team()
    {
        var doc = Doc();
        // The back figure comes first, so the larger front one overlaps its shoulder. In each
        // figure the head follows the body, so its outline lies on top.
        Solid(doc, new PathData().M(30, 56).C(30, 42, 36, 36, 44, 36).C(52, 36, 60, 42, 60, 56).Z(), Colour.Lighter(Jade, 0.1), 2.8);
        Solid(doc, new PathData().Circle(44, 25, 8.5), Paper, 2.8);
        Solid(doc, new PathData().M(4, 58).C(4, 42, 12, 34, 22, 34).C(32, 34, 40, 42, 40, 58).Z(), Gold, 2.8);
        Solid(doc, new PathData().Circle(22, 22, 10), Ivory, 2.8);
        return doc;
    }

    static SvgDoc Rank()
    {
        var doc = Doc();
        // The steps share their edges at x 23 and 41 and all stand on y 56, so a step's height and
        // top must change together (24 + 32 = 56).
        Solid(doc, new PathData().Rect(6, 36, 17, 20), Silver, 2.8);
        Solid(doc, new PathData().Rect(23, 24, 18, 32), Gold, 2.8);
        Solid(doc, new PathData().Rect(41, 42, 17, 14), Bronze, 2.8);
        doc.Path(Motifs.Star(32, 13, 8.5, 3.8), Gold);
        doc.Stroke(Motifs.Star(32, 13, 8.5, 3.8), Colour.Darker(Gold, 0.55), 2);
        doc.Path(new PathData().RoundRect(29, 34, 6, 14, 3), Colour.Darker(Gold, 0.45));
        return doc;
    }

    static SvgDoc Quest()
    {
        var doc = Doc();
        Solid(doc, new PathData().Rect(14, 12, 36, 40), Ivory);
        // The two rollers are drawn over the sheet and hide its top and bottom edges.
        Solid(doc, new PathData().RoundRect(8, 6, 48, 10, 5), Colour.Darker(Lacquer, 0.05), 2.6);
        Solid(doc, new PathData().RoundRect(8, 48, 48, 10, 5), Colour.Darker(Lacquer, 0.05), 2.6);
        doc.Stroke(new PathData().M(21, 24).L(43, 24).M(21, 32).L(43, 32).M(21, 40).L(36, 40), Colour.Darker(Paper, 0.45), 3);
        return doc;
    }

    static SvgDoc Clock()
    {
        var doc = Doc();
        doc.Outlined(new PathData().Circle(32, 32, 26), Lit(doc, Jade, 6, 6, 52, 52), Colour.Darker(Jade, 0.55), 3.2);
        doc.Path(new PathData().Circle(32, 32, 20), Ivory);
        var ticks = new PathData();
        // The step of 3 leaves marks at 0, 90, 180 and 270 degrees; a step of 1 would give all
        // twelve hours.
        for (var i = 0; i < 12; i += 3)
        {
            var p = Motifs.Polar(32, 32, 17, i * 30);
            var q = Motifs.Polar(32, 32, 14, i * 30);
            ticks.M(p.X, p.Y).L(q.X, q.Y);
        }

        doc.Stroke(ticks, Colour.Darker(Paper, 0.4), 2.4);
        // Both hands start at the centre, one 14 long and the other about 11, and the red pin
        // drawn next covers their joint.
        doc.Stroke(new PathData().M(32, 32).L(32, 18).M(32, 32).L(42, 37), Ink, 3.6);
        doc.Path(new PathData().Circle(32, 32, 3), Cinnabar);
        return doc;
    }

    static SvgDoc Heart()
    {
        var doc = Doc();
        // The halves mirror each other about x 32 (4 with 60, 20 with 44), so a point moved on one
        // side needs its partner moved too.
        Solid(doc, new PathData().M(32, 56).C(4, 38, 4, 10, 20, 10).C(27, 10, 31, 15, 32, 19).C(33, 15, 37, 10, 44, 10).C(60, 10, 60, 38, 32, 56).Z(), Cinnabar);
        Gleam(doc, 20, 20, 7, 0.6);
        return doc;
    }

    /// <summary>A magnifying glass with a gold rim and a wooden handle.</summary>
    static SvgDoc Search()
    {
        var doc = Doc();
        // The handle begins about 15.6 from the lens centre, inside the radius of 17, so the lens
        // drawn over it hides the join.
        Line(doc, new PathData().M(38, 38).L(54, 54), Colour.Darker(Bronze, 0.2), 9);
        doc.Outlined(new PathData().Circle(27, 27, 17), doc.Linear(10, 10, 44, 44, new Stop(0, "#E8F4F0"), new Stop(1, "#A9CFC3")), Ink, 3.2);
        doc.Stroke(new PathData().Circle(27, 27, 17), Gold, 4);
        // The gold rim spans radii 15 to 19 and this ring 18.7 to 20.3; the small overlap keeps a
        // gap from showing between them.
        doc.Stroke(new PathData().Circle(27, 27, 19.5), Ink, 1.6);
        Gleam(doc, 21, 21, 6, 0.7);
        return doc;
    }

    static SvgDoc Info()
    {
        var doc = Doc();
        doc.Outlined(new PathData().Circle(32, 32, 26), Lit(doc, Indigo, 6, 6, 52, 52), Colour.Darker(Indigo, 0.55), 3.2);
        doc.Path(new PathData().Circle(32, 19, 4.5), Ivory);
        // Centred under the dot, as 27.5 + 9 / 2 = 32.
        doc.Path(new PathData().RoundRect(27.5, 27, 9, 22, 3), Ivory);
        Gleam(doc, 22, 17, 9, 0.35);
        return doc;
    }
}
