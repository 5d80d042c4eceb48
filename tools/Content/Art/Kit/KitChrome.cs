/*
 * Builds the stretchable surfaces and small fixed controls of the kit as SVG documents. Each
 * public method returns a new SvgDoc and keeps no state, so calls may come in any order. Within a
 * method the order matters: later shapes cover earlier ones, so the shadow comes first, then the
 * body, rim and highlights. Surfaces that set Slice keep their corner curves inside the border
 * widths, so that the middle can stretch without bending them. The two ribbons share one private
 * PopupTitle, and Close and Back share Round.
 */
using ContentTool.Svg;
using static ContentTool.Art.Kit.KitInk;

namespace ContentTool.Art.Kit;

/// <summary>Draws the kit's sliced surfaces: popups, panels, rows, tabs, bars and the toast, plus the small controls.</summary>
static class KitChrome
{
    const string HardRibbon = "#6E3D8E";

    public static SvgDoc Popup()
    {
        // Both rims must finish their corner curves inside the 48 border: the outer one ends at 12
        // + 24 = 36 and the gold one at 21 + 16 = 37. The widest shadow copy reaches 12 + 136 + 9
        // = 157 across and 10 + 136 + 9 + 4 = 159 down, just inside the 160 canvas.
        var doc = new SvgDoc(160, 160) { Slice = (48, 48, 48, 48) };
        Shadow(doc, 12, 10, 136, 136, 24, 0.38, 9, 4);
        doc.Path(new PathData().RoundRect(12, 10, 136, 136, 24), doc.Linear(0, 10, 0, 146, new Stop(0, Ivory), new Stop(1, Paper)));
        // Inset by half the stroke width, with the radius cut by the same 0.75, so the line's
        // outer edge falls exactly on the body's edge.
        doc.Stroke(new PathData().RoundRect(12.75, 10.75, 134.5, 134.5, 23.25), Colour.Darker(Paper, 0.22), 1.5);
        doc.Stroke(new PathData().RoundRect(21, 19, 118, 118, 16), Colour.Darker(Gold, 0.08), 2);
        doc.Stroke(new PathData().M(36, 12.2).L(124, 12.2), "#FFFFFF", 1.6, 0.9);
        return doc;
    }

    public static SvgDoc PopupTitle() => PopupTitle(Lacquer);

    /// <summary>The title ribbon of a hard level's popups, in the plum of the hard table.</summary>
    public static SvgDoc PopupTitleHard() => PopupTitle(HardRibbon);

    static SvgDoc PopupTitle(string face)
    {
        // The 52 borders hold the tails, which end at 30 and 170, so a wider title stretches the
        // plaque and not the notches.
        var doc = new SvgDoc(200, 88) { Slice = (52, 28, 52, 28) };
        Shadow(doc, 12, 10, 176, 64, 14, 0.35, 5, 3);
        // Tails of the ribbon that tuck behind the plaque.
        var tail = Colour.Darker(face, 0.32);
        // Drawn before the plaque, which starts at x 16: 12 units of each tail show and the other
        // 14 stay hidden, so no gap opens between them. The point at x 14 cuts the swallowtail,
        // and the right tail mirrors it about x 100.
        doc.Path(new PathData().M(4, 26).L(30, 26).L(30, 70).L(4, 70).L(14, 48).Z(), tail);
        doc.Path(new PathData().M(196, 26).L(170, 26).L(170, 70).L(196, 70).L(186, 48).Z(), tail);
        doc.Path(new PathData().RoundRect(16, 10, 168, 64, 14), Lit(doc, face, 16, 10, 168, 64, 0.18, 0.16));
        doc.Stroke(new PathData().RoundRect(22, 16, 156, 52, 9), Gold, 2);
        doc.Stroke(new PathData().M(30, 12).L(170, 12), "#FFFFFF", 1.4, 0.35);
        return doc;
    }

    public static SvgDoc Panel()
    {
        // The body's curves end at 8 + 16 = 24, inside the 28 border.
        var doc = new SvgDoc(96, 96) { Slice = (28, 28, 28, 28) };
        Shadow(doc, 8, 6, 80, 80, 16, 0.25, 5, 3);
        doc.Path(new PathData().RoundRect(8, 6, 80, 80, 16), doc.Linear(0, 6, 0, 86, new Stop(0, Ivory), new Stop(1, Colour.Mix(Ivory, Paper, 0.7))));
        doc.Stroke(new PathData().RoundRect(8.75, 6.75, 78.5, 78.5, 15.25), Colour.Darker(Paper, 0.18), 1.5);
        return doc;
    }

    public static SvgDoc Row(bool high)
    {
        var doc = new SvgDoc(96, 88) { Slice = (24, 24, 24, 24) };
        // A high row mixes gold into both ends of the gradient, so it still runs from light to
        // dark like a plain row.
        var top = high ? Colour.Mix(Ivory, Gold, 0.28) : Ivory;
        var bottom = high ? Colour.Mix(Paper, Gold, 0.4) : Colour.Mix(Ivory, Paper, 0.6);
        Shadow(doc, 4, 4, 88, 80, 14, 0.18, 3, 2);
        doc.Path(new PathData().RoundRect(4, 4, 88, 80, 14), doc.Linear(0, 4, 0, 84, new Stop(0, top), new Stop(1, bottom)));
        // Both states share one path. At width 1.5 the line ends on the row's edge at 4; at 2.5 it
        // reaches 3.5, so a high row looks slightly larger.
        doc.Stroke(new PathData().RoundRect(4.75, 4.75, 86.5, 78.5, 13.25), high ? Colour.Darker(Gold, 0.1) : Colour.Darker(Paper, 0.15), high ? 2.5 : 1.5);
        return doc;
    }

    public static SvgDoc Tab(bool on)
    {
        // The foot is flat and touches the canvas edge at 80, so it needs a border of just 8,
        // while the other three must clear the curves that end at 22.
        var doc = new SvgDoc(128, 80) { Slice = (28, 8, 28, 28) };
        var face = new PathData().M(4, 80).L(4, 22).A(18, 18, 0, false, true, 22, 4).L(106, 4).A(18, 18, 0, false, true, 124, 22).L(124, 80).Z();
        if (on)
        {
            doc.Path(face, doc.Linear(0, 4, 0, 80, new Stop(0, Ivory), new Stop(1, Colour.Mix(Ivory, Paper, 0.5))));
            // Left open, without Z, so that no line crosses the foot and the lit tab can run into
            // what lies below it.
            doc.Stroke(new PathData().M(5, 80).L(5, 22).A(17, 17, 0, false, true, 22, 5).L(106, 5).A(17, 17, 0, false, true, 123, 22).L(123, 80), Colour.Darker(Gold, 0.05), 2);
        }
        else
        {
            doc.Path(face, doc.Linear(0, 4, 0, 80, new Stop(0, Colour.Lighter(Jade, 0.08)), new Stop(1, Colour.Darker(Jade, 0.3))));
            doc.Stroke(new PathData().M(5, 80).L(5, 22).A(17, 17, 0, false, true, 22, 5).L(106, 5).A(17, 17, 0, false, true, 123, 22).L(123, 80), Colour.Darker(JadeDeep, 0.2), 2, 0.7);
            // Darkens the last 8 units of the foot, the same depth as the small border, so the
            // band keeps its height when the tab is stretched.
            doc.Path(new PathData().Rect(4, 72, 120, 8), "#000000", 0.16);
        }

        return doc;
    }

    public static SvgDoc Toggle(bool on)
    {
        var doc = new SvgDoc(112, 64);
        var track = new PathData().RoundRect(6, 10, 100, 46, 23);
        // Both states are darker at the top than at the bottom, the reverse of a raised surface,
        // which makes the track look sunken.
        doc.Path(track, on ? doc.Linear(0, 10, 0, 56, new Stop(0, Colour.Darker(Jade, 0.2)), new Stop(1, Colour.Lighter(Jade, 0.15)))
            : doc.Linear(0, 10, 0, 56, new Stop(0, Colour.Darker(Grey, 0.35)), new Stop(1, Colour.Darker(Grey, 0.05))));
        doc.Stroke(new PathData().RoundRect(6.75, 10.75, 98.5, 44.5, 22.25), "#000000", 1.5, 0.3);
        doc.Path(new PathData().RoundRect(9, 13, 94, 6, 3), "#000000", 0.14);
        // The knob shares its centre with the track's round ends: 6 + 23 = 29 when off and 106 -
        // 23 = 83 when on. Its radius of 19 against 23 leaves an even gap of 4.
        var cx = on ? 83 : 29;
        doc.Path(new PathData().Circle(cx, 36, 19), "#000000", 0.25);
        doc.Path(new PathData().Circle(cx, 33, 19), doc.Linear(cx - 19, 14, cx + 10, 52, new Stop(0, "#FFFFFF"), new Stop(1, Paper)));
        doc.Stroke(new PathData().Circle(cx, 33, 18.4), Colour.Darker(Paper, 0.3), 1.2);
        // The mark goes on the side that the knob has left: a bar at 29 when on, a ring at 84 when
        // off. The states therefore differ in shape as well as colour.
        if (on)
            doc.Stroke(new PathData().M(29, 27).L(29, 39), Ivory, 4);
        else
            doc.Stroke(new PathData().Circle(84, 33, 6), Colour.Lighter(Grey, 0.3), 3);
        return doc;
    }

    public static SvgDoc Check(bool on)
    {
        var doc = new SvgDoc(64, 64);
        Shadow(doc, 8, 8, 48, 48, 12, 0.2, 2, 2);
        // An empty box is shaded dark to light so that it looks hollow; a ticked one takes the
        // usual lit fill and looks raised.
        doc.Path(new PathData().RoundRect(8, 8, 48, 48, 12), on ? Lit(doc, Jade, 8, 8, 48, 48) : doc.Linear(0, 8, 0, 56, new Stop(0, Colour.Darker(Paper, 0.08)), new Stop(1, Ivory)));
        doc.Stroke(new PathData().RoundRect(9, 9, 46, 46, 11), on ? Colour.Darker(Jade, 0.45) : Colour.Darker(Paper, 0.4), 2);
        if (on)
            doc.Stroke(new PathData().M(19, 33).L(28, 42).L(45, 22), Ivory, 6.5);
        return doc;
    }

    public static SvgDoc BarTrack()
    {
        // The same canvas and slice as BarFill, so the two stretch alike when laid over each
        // other. Change them together.
        var doc = new SvgDoc(64, 32) { Slice = (16, 15, 16, 15) };
        doc.Path(new PathData().RoundRect(1, 1, 62, 30, 15), doc.Linear(0, 1, 0, 31, new Stop(0, "#0A2A23"), new Stop(1, "#1A5646")));
        doc.Stroke(new PathData().RoundRect(1.75, 1.75, 60.5, 28.5, 14.25), Colour.Darker(Gold, 0.25), 1.5, 0.8);
        return doc;
    }

    public static SvgDoc BarFill()
    {
        var doc = new SvgDoc(64, 32) { Slice = (16, 15, 16, 15) };
        // Inset 3 units from the track on each side, with the radius cut from 15 to 12, so an even
        // rim of track shows around the fill.
        doc.Path(new PathData().RoundRect(4, 4, 56, 24, 12), doc.Linear(0, 4, 0, 28, new Stop(0, Colour.Lighter(Gold, 0.35)), new Stop(0.5, Gold), new Stop(1, Colour.Darker(Gold, 0.22))));
        doc.Path(new PathData().RoundRect(10, 6.5, 44, 6, 3), "#FFFFFF", 0.45);
        return doc;
    }

    public static SvgDoc Badge()
    {
        var doc = new SvgDoc(40, 40);
        doc.Path(new PathData().Circle(20, 21.5, 17), "#000000", 0.25);
        doc.Path(new PathData().Circle(20, 20, 17), Ivory);
        // Radius 14 on an ivory disc of 17 leaves a pale ring 3 units wide that sets the badge off
        // from what is behind it.
        doc.Path(new PathData().Circle(20, 20, 14), Lit(doc, Cinnabar, 6, 6, 28, 28, 0.2, 0.15));
        Gleam(doc, 15, 13, 6, 0.45);
        return doc;
    }

    public static SvgDoc Toast()
    {
        // The radius is half of the 72 height, which makes a pill; its end curves stop at 8 + 36 =
        // 44, the side border.
        var doc = new SvgDoc(128, 88) { Slice = (44, 40, 44, 40) };
        Shadow(doc, 8, 8, 112, 72, 36, 0.35, 6, 3);
        doc.Path(new PathData().RoundRect(8, 8, 112, 72, 36), doc.Linear(0, 8, 0, 80, new Stop(0, "#2B3A36"), new Stop(1, "#172320")));
        doc.Stroke(new PathData().RoundRect(9, 9, 110, 70, 35), Gold, 1.5, 0.55);
        return doc;
    }

    /// <summary>A soft band of deep jade that fades upwards, laid over the edge of a list where more rows lie.</summary>
    public static SvgDoc Shade()
    {
        var doc = new SvgDoc(32, 64);
        // The three stops share one colour and differ in opacity alone, so the fade brings in no
        // other tint.
        doc.Path(new PathData().M(0, 0).L(32, 0).L(32, 64).L(0, 64).Z(), doc.Linear(0, 0, 0, 64, new Stop(0, JadeDeep, 0), new Stop(0.5, JadeDeep, 0.5), new Stop(1, JadeDeep, 0.95)));
        return doc;
    }

    /// <summary>A lacquered bead in pale tones, for a colour of its own laid over it.</summary>
    public static SvgDoc Bullet()
    {
        var doc = new SvgDoc(40, 40);
        doc.Path(new PathData().Circle(20, 22, 15), "#000000", 0.22);
        // Neutral greys carry just the shading, since a hue here would mix with the colour laid
        // over it.
        doc.Path(new PathData().Circle(20, 20, 15), doc.Linear(0, 5, 0, 35, new Stop(0, "#FFFFFF"), new Stop(1, "#C8C8C8")));
        doc.Stroke(new PathData().Circle(20, 20, 11.5), "#FFFFFF", 1.6, 0.8);
        Gleam(doc, 15, 14, 5, 0.6);
        return doc;
    }

    /// <summary>A round button with a mark: the close cross on lacquer, the back arrow on jade.</summary>
    public static SvgDoc Round(string colour, PathData mark)
    {
        // The mark must be drawn about (40, 38), the centre of the face, and stay inside the gold
        // ring, whose inner edge is at radius 26.
        var doc = new SvgDoc(80, 80);
        doc.Path(new PathData().Circle(40, 43, 33), "#000000", 0.28);
        doc.Path(new PathData().Circle(40, 42, 31), Colour.Darker(colour, 0.4));
        doc.Path(new PathData().Circle(40, 38, 31), Lit(doc, colour, 9, 7, 62, 62));
        doc.Stroke(new PathData().Circle(40, 38, 27), Gold, 2, 0.85);
        Gleam(doc, 30, 22, 14, 0.35);
        // The same path is stroked twice: 11 wide in dark, then 7 in ivory, which leaves a soft
        // edge of 2 on each side. The wide stroke has to come first.
        doc.Stroke(mark, Colour.Darker(colour, 0.5), 11, 0.5);
        doc.Stroke(mark, Ivory, 7);
        return doc;
    }

    public static SvgDoc Close() => Round(Lacquer, new PathData().M(29, 27).L(51, 49).M(51, 27).L(29, 49));

    public static SvgDoc Back() => Round(Jade, new PathData().M(52, 38).L(28, 38).M(38, 27).L(27, 38).L(38, 49));
}
