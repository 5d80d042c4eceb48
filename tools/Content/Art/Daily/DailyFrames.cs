using ContentTool.Art.Kit;
using ContentTool.Svg;
using static ContentTool.Art.Kit.KitInk;

namespace ContentTool.Art.Daily;

/// <summary>
/// The frames around the month pictures and what hangs in them: the calendar's frame, the bamboo blinds and the
/// bamboo that falls when a column is done, the show room's frames, rods and name plates in plain wood and in the
/// three medal metals, the day cell and the day medals.
/// </summary>
static class DailyFrames
{
    const string Straw = "#D9B76E";
    const string Wood = "#7A4A2A";

    /// <summary>The show room's finishes by medal, with the plain one first.</summary>
    static readonly (string Suffix, string Rod, string Frame)[] Finishes =
    [
        ("basic", "#9FB46A", Wood),
        ("silver", Silver, "#8E969E"),
        ("gold", Gold, "#C8902A"),
        ("bronze", Bronze, "#8F5528"),
    ];

    public static IEnumerable<(string Name, Func<SvgDoc> Draw)> All()
    {
        yield return ("paint_frame", () => Frame(Wood, Gold, 28, 120));
        yield return ("bamboo_blind", Blind);
        yield return ("bamboo_end", RolledBlind);
        yield return ("calendar_area", Cell);
        yield return ("calendar_paper", CalendarPaper);
        yield return ("badge_gold", () => KitIcons.Medal(Gold));
        yield return ("badge_silver", () => KitIcons.Medal(Silver));
        yield return ("badge_bronze", () => KitIcons.Medal(Bronze));
        foreach (var (suffix, rod, frame) in Finishes)
        {
            var (s, r, f) = (suffix, rod, frame);
            yield return ($"img_banbooTop_{s}", () => Rod(r));
            yield return ($"image_top_{s}", () => Plate(r, s != "basic"));
            yield return (s == "basic" ? "bg_Frame" : $"bg_Frame_{s}", () => Frame(f, s == "basic" ? Straw : Colour.Lighter(r, 0.3), 14, 64));
        }
    }

    /// <summary>A lacquered wooden frame with a thin inner line, open in the middle; nine-sliced.</summary>
    static SvgDoc Frame(string wood, string line, double border, double size)
    {
        var doc = new SvgDoc(size, size) { Slice = (border, border, border, border) };
        var outer = new PathData().RoundRect(0, 0, size, size, border * 0.45);
        var inner = new PathData().Rect(border - 2, border - 2, size - 2 * border + 4, size - 2 * border + 4);
        doc.Raw($"<path d=\"{outer} {inner}\" fill-rule=\"evenodd\" fill=\"{Lit(doc, wood, 0, 0, size, size, 0.3, 0.25)}\"/>");
        doc.Stroke(new PathData().RoundRect(1, 1, size - 2, size - 2, border * 0.45 - 1), Colour.Darker(wood, 0.45), 2);
        doc.Stroke(new PathData().Rect(border * 0.45, border * 0.45, size - border * 0.9, size - border * 0.9), line, 1.6, 0.85);
        doc.Stroke(new PathData().Rect(border - 2, border - 2, size - 2 * border + 4, size - 2 * border + 4), Colour.Darker(wood, 0.55), 2.4);
        return doc;
    }

    /// <summary>One column of a bamboo blind: split slats bound by two cords.</summary>
    static SvgDoc Blind()
    {
        const double w = 66, h = 248, slat = 7;
        var doc = new SvgDoc(w, h);
        doc.Path(new PathData().Rect(0, 0, w, h), Colour.Darker(Straw, 0.45));
        var rng = new Random(41);
        for (var y = 0.0; y < h; y += slat)
        {
            var tone = Colour.Mix(Straw, "#B99152", rng.NextDouble() * 0.6);
            doc.Path(new PathData().RoundRect(0, y + 0.6, w, slat - 1.4, 2.6), doc.Linear(0, y, 0, y + slat, new Stop(0, Colour.Lighter(tone, 0.25)), new Stop(1, Colour.Darker(tone, 0.12))));
            if (rng.NextDouble() < 0.3)
                doc.Path(new PathData().Rect(rng.NextDouble() * (w - 6), y + 2, 3, slat - 4), Colour.Darker(tone, 0.25), 0.6);
        }

        var cords = new PathData();
        foreach (var x in new[] { w * 0.28, w * 0.72 })
        {
            for (var y = 0.0; y < h; y += slat)
                cords.M(x - 2, y + 1).L(x + 2, y + slat - 1);
        }

        doc.Stroke(cords, "#5B3A22", 1.6, 0.9);
        doc.Path(new PathData().Rect(0, 0, 1.2, h), "#000000", 0.25);
        return doc;
    }

    /// <summary>A rolled-up blind seen from the front: a short bamboo roll with bound ends.</summary>
    static SvgDoc RolledBlind()
    {
        var doc = new SvgDoc(66, 20);
        doc.Path(new PathData().RoundRect(1, 2, 64, 16, 8), doc.Linear(0, 2, 0, 18, new Stop(0, Colour.Lighter(Straw, 0.35)), new Stop(0.5, Straw), new Stop(1, Colour.Darker(Straw, 0.35))));
        doc.Stroke(new PathData().RoundRect(1, 2, 64, 16, 8), Colour.Darker(Straw, 0.5), 1.4);
        var ties = new PathData().Rect(16, 1, 4, 18).Rect(46, 1, 4, 18);
        doc.Path(ties, "#5B3A22");
        doc.Path(new PathData().Ellipse(6, 10, 4, 7), Colour.Darker(Straw, 0.3));
        return doc;
    }

    /// <summary>The day cell: a white rounded square that the calendar tints.</summary>
    static SvgDoc Cell()
    {
        var doc = new SvgDoc(76, 46) { Slice = (12, 12, 12, 12) };
        doc.Path(new PathData().RoundRect(1, 1, 74, 44, 11), "#FFFFFF");
        return doc;
    }

    /// <summary>
    /// The board under the month's name and day grid: deep jade lacquer with a thin gold line and a soft shadow, so
    /// that the pale day numbers stay clear over the landscape; nine-sliced.
    /// </summary>
    static SvgDoc CalendarPaper()
    {
        var doc = new SvgDoc(144, 144) { Slice = (44, 44, 44, 44) };
        Shadow(doc, 10, 8, 124, 124, 26, 0.42, 8, 4);
        var face = new PathData().RoundRect(10, 8, 124, 124, 26);
        doc.Path(face, doc.Linear(0, 8, 0, 132, new Stop(0, "#1C5E4B"), new Stop(0.5, "#144C3E"), new Stop(1, JadeDeep)));
        doc.Stroke(new PathData().RoundRect(10.75, 8.75, 122.5, 122.5, 25.25), Colour.Darker(JadeDeep, 0.45), 1.5);
        doc.Stroke(new PathData().RoundRect(19, 17, 106, 106, 18), Gold, 1.6, 0.75);
        doc.Stroke(new PathData().M(34, 10.4).L(110, 10.4), "#FFFFFF", 1.4, 0.28);
        return doc;
    }

    /// <summary>The rod that the blinds roll up to, in bamboo or a medal's metal.</summary>
    static SvgDoc Rod(string colour)
    {
        var doc = new SvgDoc(188, 18);
        doc.Path(new PathData().RoundRect(0, 2, 188, 14, 7), "#000000", 0.25);
        doc.Path(new PathData().RoundRect(2, 1, 184, 14, 7), doc.Linear(0, 1, 0, 15, new Stop(0, Colour.Lighter(colour, 0.5)), new Stop(0.45, colour), new Stop(1, Colour.Darker(colour, 0.4))));
        var joints = new PathData();
        foreach (var x in new[] { 48.0, 96, 142 })
            joints.Rect(x, 1.5, 2.4, 13);
        doc.Path(joints, Colour.Darker(colour, 0.45), 0.8);
        doc.Path(new PathData().Circle(6, 8, 5).Circle(182, 8, 5), Colour.Darker(colour, 0.3));
        return doc;
    }

    /// <summary>The name plate above a show-room picture: paper on a rim of the finish, with a knot on top.</summary>
    static SvgDoc Plate(string rim, bool metal)
    {
        var doc = new SvgDoc(104, 38) { Slice = (16, 14, 16, 14) };
        Shadow(doc, 3, 4, 98, 30, 10, 0.25, 2, 2);
        doc.Path(new PathData().RoundRect(3, 4, 98, 30, 10), doc.Linear(0, 4, 0, 34, new Stop(0, Colour.Lighter(rim, 0.35)), new Stop(1, Colour.Darker(rim, 0.3))));
        doc.Path(new PathData().RoundRect(7, 8, 90, 22, 7), doc.Linear(0, 8, 0, 30, new Stop(0, Ivory), new Stop(1, Paper)));
        if (metal)
            Gleam(doc, 22, 9, 10, 0.5);
        return doc;
    }
}
