/*
 * Draws twelve animal figures as layered vector shapes on an SvgDoc that the caller supplies.
 * Callers reach the private drawing methods through All, which pairs each one with a hand-entered
 * height, so a figure that grows or shrinks needs its number changed too. Shapes are painted in
 * call order and later ones cover earlier ones, so each method works from back to front: tail and
 * far limbs, then body, then near limbs, head and face. The small helpers at the top keep
 * outlines, eyes, cheeks, legs and hooves alike across the figures. Nothing is kept between calls
 * except constants.
 */
using ContentTool.Svg;

namespace ContentTool.Art.Daily;

/// <summary>
/// The twelve zodiac animals, rat to pig, each drawn as a plump sticker figure with a warm dark outline, facing right
/// and standing on the origin (y grows downward, so every figure lies above y = 0).
/// </summary>
static class ZodiacAnimals
{
    const string Outline = "#3B2A22";
    /// <summary>
    /// The outline width that stays visible. Code that builds an outline from a wide stroke under a
    /// fill must use twice this value, since a stroke lies half on each side of its line.
    /// </summary>
    const double Edge = 3;
    const string Glint = "#FFFFFF";
    const string Blush = "#F08A8A";
    const string Hoof = "#4A3328";

    /// <summary>Each animal's drawing and its height above the ground, January first.</summary>
    public static readonly (Action<SvgDoc> Draw, double Height)[] All =
    [
        (Rat, 118), (Ox, 184), (Tiger, 150), (Rabbit, 178), (Dragon, 170), (Snake, 150),
        (Horse, 206), (Goat, 152), (Monkey, 152), (Rooster, 170), (Dog, 150), (Pig, 132),
    ];

    /// <summary>
    /// The one place where the shared outline colour and width are applied to a filled shape;
    /// details without an outline call doc.Path directly.
    /// </summary>
    static void Part(SvgDoc doc, PathData d, string fill) => doc.Outlined(d, fill, Outline, Edge);

    /// <summary>A thick outlined line, for tails, necks and coils.</summary>
    static void Tube(SvgDoc doc, PathData d, string fill, double width)
    {
        // The wider dark stroke has to go first, because the coloured one then covers its middle.
        // For width 5 it is 5 + 2 * 3 = 11 wide, which leaves 3 units of dark edge on each side.
        doc.Stroke(d, Outline, width + 2 * Edge);
        doc.Stroke(d, fill, width);
    }

    /// <summary>
    /// The glint is placed and sized in proportion to r, so it keeps its place when an eye is
    /// resized. With the default r of 4.2 it sits about 1.5 left of and 1.7 above the centre, with
    /// a radius of about 1.6.
    /// </summary>
    static void Eye(SvgDoc doc, double x, double y, double r = 4.2)
    {
        doc.Path(new PathData().Circle(x, y, r), Outline);
        doc.Path(new PathData().Circle(x - r * 0.35, y - r * 0.4, r * 0.38), Glint);
    }

    /// <summary>
    /// The height is 0.62 of the half-width, so r = 6 gives an ellipse about 3.7 high from its
    /// centre, and the 0.55 opacity lets the fur show through.
    /// </summary>
    static void Cheek(SvgDoc doc, double x, double y, double r = 6) => doc.Path(new PathData().Ellipse(x, y, r, r * 0.62), Blush, 0.55);

    /// <summary>
    /// Builds the shape only; the caller paints it with Part. The top must be negative, because
    /// -top serves as the height that brings the leg down to y = 0: Leg(-48, -76, 20) covers x from
    /// -58 to -38 and y from -76 to 0.
    /// </summary>
    static PathData Leg(double x, double top, double width) => new PathData().RoundRect(x - width / 2, top, width, -top, width * 0.45);

    /// <summary>
    /// Takes the same centre and width as the matching Leg calls and must follow them, so that the
    /// hoof covers the foot of the leg. It is one unit wider on each side and fills the lowest 10
    /// units.
    /// </summary>
    static void Hooves(SvgDoc doc, double width, params double[] xs)
    {
        foreach (var x in xs)
            Part(doc, new PathData().RoundRect(x - width / 2 - 1, -10, width + 2, 10, 4), Hoof);
    }

    static void Rat(SvgDoc doc)
    {
        const string fur = "#A4A9B3", light = "#DEE0E5", pink = "#F2B3B8";
        // The tail comes first so that the body hides its root at (-40, -14).
        Tube(doc, new PathData().M(-40, -14).C(-88, -4, -112, -40, -84, -64), pink, 5);
        Part(doc, new PathData().Ellipse(-16, -5, 18, 6), pink);
        Part(doc, new PathData().M(-50, -30).C(-54, -82, 10, -100, 40, -78).C(62, -60, 58, -20, 30, -8).C(0, 2, -48, 0, -50, -30).Z(), fur);
        doc.Path(new PathData().Ellipse(22, -38, 20, 24), light);
        // This ear precedes the head, which covers its lower edge; the nearer and larger ear is
        // painted after the head and so lies in front of it.
        Part(doc, new PathData().Circle(28, -104, 15), fur);
        doc.Path(new PathData().Circle(28, -104, 8), pink);
        Part(doc, new PathData().M(20, -92).C(28, -112, 62, -110, 74, -92).L(98, -79).C(104, -74, 100, -67, 92, -67).L(62, -62).C(40, -60, 14, -72, 20, -92).Z(), fur);
        Part(doc, new PathData().Circle(48, -110, 17), fur);
        doc.Path(new PathData().Circle(48, -110, 9.5), pink);
        Eye(doc, 68, -88);
        Cheek(doc, 70, -75, 5);
        Part(doc, new PathData().Circle(98, -73, 4.5), "#D0707A");
        // Both whiskers share one path, so the second M lifts the pen between them.
        doc.Stroke(new PathData().M(86, -74).L(110, -82).M(86, -70).L(112, -70), Outline, 1.4, 0.8);
        // The near foot and the paw are painted last, in front of the body, while the far foot
        // went in before it.
        Part(doc, new PathData().Ellipse(40, -5, 13, 5.5), pink);
        Part(doc, new PathData().Ellipse(56, -36, 8, 6), pink);
    }

    static void Ox(SvgDoc doc)
    {
        const string hide = "#8A5A3C", far = "#70482F", light = "#EAD5B4", horn = "#F4E8CC", muzzle = "#EBBFAE";
        Tube(doc, new PathData().M(-86, -112).C(-100, -94, -100, -66, -96, -48), hide, 6);
        Part(doc, new PathData().Ellipse(-96, -44, 8, 12), Outline);
        // The far legs are darker and go in before the body. Their tops at -76 lie inside the
        // body, which reaches down to -48, so the joins are hidden.
        Part(doc, Leg(-48, -76, 20), far);
        Part(doc, Leg(34, -76, 20), far);
        Hooves(doc, 20, -48, 34);
        // The corner radius of 38 is close to half the height of 82, which gives the body its
        // nearly round ends.
        Part(doc, new PathData().RoundRect(-92, -130, 172, 82, 38), hide);
        doc.Path(new PathData().Ellipse(-10, -58, 50, 12), light, 0.85);
        doc.Path(new PathData().Ellipse(-44, -106, 22, 14), light, 0.5);
        // The near legs have the body's colour and follow it, so their rounded tops show on the
        // flank as the line of the thigh.
        Part(doc, Leg(-76, -72, 22), hide);
        Part(doc, Leg(60, -72, 22), hide);
        Hooves(doc, 22, -76, 60);
        // The head is seen from the front and mirrored about x = 88, so paired x values add up to
        // 176: horn tips 44 and 132, ears 54 and 122, eyes 76 and 100. To move the head, shift all
        // of them together.
        Part(doc, new PathData().M(72, -150).Q(48, -160, 44, -184).Q(64, -170, 86, -156).Z(), horn);
        Part(doc, new PathData().M(104, -150).Q(128, -160, 132, -184).Q(112, -170, 90, -156).Z(), horn);
        Part(doc, new PathData().Ellipse(54, -140, 16, 8), hide);
        Part(doc, new PathData().Ellipse(122, -140, 16, 8), hide);
        // Covers the inner ends of the horns and ears, so it has to come after them and before the
        // face.
        Part(doc, new PathData().Ellipse(88, -126, 31, 33), hide);
        doc.Path(new PathData().M(74, -152).Q(80, -166, 88, -156).Q(96, -166, 102, -152).Q(88, -146, 74, -152).Z(), far);
        Part(doc, new PathData().Ellipse(88, -100, 27, 18), muzzle);
        doc.Path(new PathData().Ellipse(79, -101, 3.2, 4.5).Ellipse(97, -101, 3.2, 4.5), Outline);
        Eye(doc, 76, -130);
        Eye(doc, 100, -130);
    }

    static void Tiger(SvgDoc doc)
    {
        // The stripe colour has the same value as Outline but is separate, so changing Outline
        // leaves the stripes as they are.
        const string coat = "#EE8E2E", far = "#C9711F", white = "#FFF5E4", stripe = "#3B2A22";
        Tube(doc, new PathData().M(-84, -88).C(-122, -92, -126, -132, -104, -148), coat, 12);
        // These two short strokes are bands across the tail, so they must follow the tube.
        doc.Stroke(new PathData().M(-114, -104).L(-104, -100).M(-118, -126).L(-108, -124), stripe, 4);
        Part(doc, new PathData().Circle(-104, -148, 7), stripe);
        Part(doc, Leg(-48, -64, 18), far);
        Part(doc, Leg(32, -64, 18), far);
        Part(doc, new PathData().RoundRect(-92, -108, 164, 62, 30), coat);
        doc.Path(new PathData().Ellipse(-10, -54, 56, 10), white);
        // The stripes are gathered into one path and stroked once. The first runs from (-62,
        // -107), just inside the body's top edge at -108, bows right towards x = -55 and ends at
        // (-63, -80).
        var stripes = new PathData();
        foreach (var x in new[] { -62.0, -38, -14, 10 })
            stripes.M(x, -107).Q(x + 7, -92, x - 1, -80);
        doc.Stroke(stripes, stripe, 5);
        Part(doc, Leg(-72, -62, 20), coat);
        Part(doc, Leg(56, -62, 20), coat);
        Part(doc, new PathData().Ellipse(-72, -5, 13, 6).Ellipse(56, -5, 13, 6), white);
        // The head is mirrored about x = 79, so paired x values add up to 158. Ears and their dark
        // centres come before the head, which covers their lower parts.
        Part(doc, new PathData().Circle(54, -138, 12).Circle(104, -138, 12), coat);
        doc.Path(new PathData().Circle(54, -138, 6).Circle(104, -138, 6), stripe);
        Part(doc, new PathData().M(42, -110).C(40, -140, 60, -146, 79, -146).C(98, -146, 118, -140, 116, -110).C(114, -86, 98, -78, 79, -78).C(60, -78, 44, -86, 42, -110).Z(), coat);
        Part(doc, new PathData().Ellipse(79, -94, 21, 14), white);
        doc.Path(new PathData().M(72, -102).L(86, -102).L(79, -95).Z(), "#D46A6A");
        doc.Stroke(new PathData().M(79, -95).L(79, -89).M(72, -88).Q(79, -84, 86, -88), stripe, 1.8);
        // One path holds the forehead stripe on the axis x = 79, a shorter one on each side of it,
        // and two on each cheek that run inwards from the edge of the face.
        doc.Stroke(new PathData().M(79, -143).L(79, -131).M(70, -141).L(72, -131).M(88, -141).L(86, -131).M(44, -110).L(54, -108).M(114, -110).L(104, -108).M(46, -100).L(55, -100).M(112, -100).L(103, -100), stripe, 3);
        Eye(doc, 67, -114);
        Eye(doc, 91, -114);
    }

    static void Rabbit(SvgDoc doc)
    {
        const string fur = "#F8F3EA", shade = "#E3D9CA", pink = "#F4B6C2";
        // The tail spans x from -66 to -38, and the body painted later covers its right side,
        // leaving a tuft.
        Part(doc, new PathData().Circle(-52, -30, 14), fur);
        // The far ear uses the shade colour and goes in before the head, which hides its base; the
        // near ear is painted over the head instead.
        Part(doc, new PathData().M(20, -104).C(8, -150, 14, -178, 28, -174).C(40, -168, 40, -134, 36, -104).Z(), shade);
        doc.Path(new PathData().M(24, -110).C(18, -146, 22, -166, 28, -164).C(34, -160, 34, -136, 32, -110).Z(), pink, 0.7);
        Part(doc, new PathData().M(-50, -20).C(-58, -82, 0, -98, 28, -72).C(46, -54, 44, -10, 20, -4).L(-40, -4).C(-50, -6, -50, -12, -50, -20).Z(), fur);
        Part(doc, new PathData().Ellipse(-12, -8, 32, 9), fur);
        Part(doc, new PathData().Ellipse(42, -92, 32, 27), fur);
        Part(doc, new PathData().M(34, -108).C(30, -154, 44, -180, 58, -172).C(70, -164, 62, -130, 50, -106).Z(), fur);
        doc.Path(new PathData().M(41, -112).C(40, -146, 48, -166, 56, -162).C(62, -156, 56, -132, 48, -112).Z(), pink);
        Eye(doc, 54, -96, 4.6);
        Cheek(doc, 58, -80);
        Part(doc, new PathData().Circle(72, -87, 3.6), "#E07B8E");
        doc.Stroke(new PathData().M(66, -84).L(86, -88).M(66, -81).L(86, -78), Outline, 1.3, 0.7);
        // The forepaw is painted last so that it rests in front of the body.
        Part(doc, new PathData().Ellipse(32, -8, 12, 7), fur);
    }

    static void Dragon(SvgDoc doc)
    {
        const string scale = "#2E9A6C", belly = "#F4CF6A", mane = "#D2452B", horn = "#F2B63D";
        // The body follows this line. The mane and belly below have their own curves of similar
        // shape, starting 14 units above and 10 units below it, so a change to the pose has to be
        // made in all three.
        var spine = new PathData().M(60, -108).C(28, -150, -6, -40, -46, -74).C(-78, -102, -104, -72, -126, -40);
        // Raw markup carries the dash pattern. Round caps add 5 units to each end of a dash, more
        // than the gap of 7 can hold, so the dashes join into a scalloped ridge. It precedes the
        // body, which covers its lower part.
        doc.Raw($"<path d=\"{new PathData().M(60, -122).C(26, -166, -8, -54, -46, -90).C(-78, -118, -108, -86, -128, -54)}\" fill=\"none\" stroke=\"{mane}\" stroke-width=\"10\" stroke-dasharray=\"7 7\" stroke-linecap=\"round\"/>");
        Tube(doc, spine, scale, 26);
        // Painted over the body. Dashes of 9 with gaps of 3 and no round caps stay apart, so they
        // read as belly plates.
        doc.Raw($"<path d=\"{new PathData().M(58, -98).C(28, -136, -4, -28, -46, -62).C(-76, -88, -100, -62, -120, -34)}\" fill=\"none\" stroke=\"{belly}\" stroke-width=\"8\" stroke-dasharray=\"9 3\"/>");
        Part(doc, new PathData().M(-132, -38).L(-150, -30).L(-134, -26).L(-146, -14).L(-124, -26).Z(), mane);
        // Each pair is the top of a leg. The decimals in the first pair make the element type
        // double, and the whole numbers in the second are converted.
        foreach (var (x, y) in new[] { (0.0, -70.0), (-78, -70) })
        {
            Tube(doc, new PathData().M(x, y).L(x + 6, y + 30), scale, 13);
            // Three claws fan out below the foot. For the leg at (0, -70), which ends at (6, -40),
            // they start at about y = -34 and the middle one reaches -26.
            doc.Stroke(new PathData().M(x + 1, y + 36).L(x - 3, y + 42).M(x + 6, y + 37).L(x + 6, y + 44).M(x + 11, y + 36).L(x + 15, y + 42), Outline, 2.4);
        }

        // The horns come before the head so that it covers their bases.
        Part(doc, new PathData().M(50, -140).C(40, -156, 44, -170, 52, -176).C(54, -164, 58, -154, 64, -146).Z(), horn);
        Part(doc, new PathData().M(66, -142).C(64, -160, 72, -172, 80, -176).C(78, -162, 80, -152, 80, -142).Z(), horn);
        Part(doc, new PathData().M(40, -120).C(36, -146, 70, -152, 84, -134).L(110, -126).C(120, -122, 118, -106, 108, -104).L(80, -100).C(60, -96, 42, -102, 40, -120).Z(), scale);
        Part(doc, new PathData().M(44, -116).C(30, -120, 26, -136, 32, -148).C(38, -132, 44, -134, 50, -130).Z(), mane);
        doc.Path(new PathData().Ellipse(92, -108, 20, 5), belly, 0.9);
        doc.Stroke(new PathData().M(110, -120).C(130, -128, 140, -150, 154, -146).M(104, -104).C(124, -96, 132, -76, 148, -80), horn, 3);
        Eye(doc, 72, -128, 4.6);
        doc.Stroke(new PathData().M(64, -136).Q(72, -142, 80, -136), Outline, 2);
        doc.Path(new PathData().Circle(112, -122, 2.4), Outline);
        // The pearl the dragon chases.
        Part(doc, new PathData().Circle(150, -112, 13), "#FBE7A8");
        doc.Path(new PathData().Circle(146, -116, 4), Glint, 0.9);
    }

    static void Snake(SvgDoc doc)
    {
        const string scale = "#6FA83E", light = "#C9E08A", tongue = "#D2452B";
        // The tail starts at x = -60, inside the lowest coil with its half-width of 74, so the
        // coil hides the join.
        Tube(doc, new PathData().M(-60, -14).C(-80, -12, -96, -10, -108, -4), scale, 10);
        // Coils run from bottom to top, each narrower and overlapping the one below. The first is
        // centred at -18 with a half-height of 18, so it rests exactly on y = 0; the second
        // reaches down to -28 while the first rises to -36.
        foreach (var (y, rx, ry) in new[] { (-18.0, 74.0, 18.0), (-44, 60, 16), (-68, 44, 14) })
        {
            Part(doc, new PathData().Ellipse(0, y, rx, ry), scale);
            // The light band lies in the lower half of its coil. For the first coil its centre is
            // -18 + 18 * 0.45 = -9.9, and it is 0.8 of the coil's width.
            doc.Path(new PathData().Ellipse(0, y + ry * 0.45, rx * 0.8, ry * 0.35), light, 0.7);
        }

        var dots = new PathData();
        // Four spots for the lowest coil, three for the middle and two for the top. They are
        // painted after the loop, so no coil covers them.
        foreach (var (x, y) in new[] { (-48.0, -24.0), (-16, -26), (16, -26), (48, -24), (-36, -50), (0, -52), (36, -50), (-18, -74), (18, -74) })
            dots.Ellipse(x, y, 5, 3);
        doc.Path(dots, "#3F7A2A", 0.8);
        Tube(doc, new PathData().M(20, -74).C(50, -96, 14, -118, 36, -134), scale, 20);
        // The tongue starts at x = 64, inside the head, which is painted next and hides its root;
        // the two strokes from (78, -132) make the fork.
        doc.Stroke(new PathData().M(64, -134).L(78, -132).M(78, -132).L(86, -138).M(78, -132).L(86, -126), tongue, 2.4);
        Part(doc, new PathData().Ellipse(50, -136, 22, 15), scale);
        doc.Path(new PathData().Ellipse(52, -128, 14, 5), light, 0.8);
        Eye(doc, 54, -140, 4.4);
        Cheek(doc, 42, -130, 4.5);
    }

    static void Horse(SvgDoc doc)
    {
        const string coat = "#B86A3A", far = "#955430", mane = "#4E2E20", nose = "#D9A078";
        Part(doc, new PathData().M(-80, -116).C(-114, -104, -116, -62, -102, -40).C(-98, -70, -92, -92, -76, -100).Z(), mane);
        Part(doc, Leg(-44, -76, 16), far);
        Part(doc, Leg(34, -76, 16), far);
        Hooves(doc, 16, -44, 34);
        // The neck goes in before the body, whose top edge then closes off its base, and before
        // the head, which covers its upper end.
        Part(doc, new PathData().M(30, -112).C(40, -140, 52, -166, 64, -180).L(98, -166).C(86, -140, 80, -118, 74, -96).Z(), coat);
        Part(doc, new PathData().RoundRect(-86, -128, 156, 62, 30), coat);
        Part(doc, Leg(-70, -74, 18), coat);
        Part(doc, Leg(58, -74, 18), coat);
        Hooves(doc, 18, -70, 58);
        Part(doc, new PathData().M(70, -196).L(74, -212).L(84, -194).Z(), coat);
        Part(doc, new PathData().M(58, -182).C(70, -200, 98, -200, 112, -180).L(130, -154).C(136, -142, 124, -132, 112, -138).L(86, -152).C(72, -160, 56, -170, 58, -182).Z(), coat);
        // The muzzle repeats the head's curve from (130, -154) to (112, -138), so their outlines
        // coincide. Change that curve in both paths or the edge will show double.
        Part(doc, new PathData().M(112, -168).L(130, -154).C(136, -142, 124, -132, 112, -138).L(104, -142).C(100, -152, 104, -162, 112, -168).Z(), nose);
        // The mane lies over both neck and head, so it must come after them.
        Part(doc, new PathData().M(62, -192).C(44, -170, 38, -146, 32, -118).L(48, -122).C(52, -146, 60, -166, 76, -188).Z(), mane);
        doc.Path(new PathData().M(70, -196).C(76, -206, 90, -204, 94, -196).C(86, -198, 78, -196, 70, -190).Z(), mane);
        doc.Path(new PathData().M(94, -190).C(104, -180, 112, -170, 116, -162).L(110, -160).C(104, -170, 98, -180, 94, -190).Z(), "#FFF5E4", 0.9);
        Eye(doc, 90, -176);
        doc.Path(new PathData().Ellipse(124, -146, 2.4, 3.2), Outline);
    }

    static void Goat(SvgDoc doc)
    {
        const string wool = "#F3EBDA", far = "#DCCFB6", horn = "#A88A66", face = "#EDE2CC";
        Part(doc, Leg(-38, -58, 14), far);
        Part(doc, Leg(28, -58, 14), far);
        Hooves(doc, 14, -38, 28);
        // The fleece: outline every puff first, then fill them all, so only the outer edge shows.
        var fleece = new PathData().RoundRect(-72, -108, 134, 58, 28);
        // Each entry is a puff's centre and radius, added to the same path as the body so that all
        // are stroked and filled together.
        foreach (var (x, y, r) in new[] { (-54.0, -106.0, 14.0), (-28, -112, 16), (0, -112, 16), (28, -108, 14), (-70, -86, 13), (-62, -62, 12), (58, -84, 12) })
            fleece.Circle(x, y, r);
        // The stroke is 6 wide and centred on each contour. The fill that follows hides the inner
        // 3 units and the lines where puffs cross, which leaves an edge of 3 outside.
        doc.Stroke(fleece, Outline, 2 * Edge);
        doc.Path(fleece, wool);
        Part(doc, Leg(-58, -56, 15), wool);
        Part(doc, Leg(48, -56, 15), wool);
        Hooves(doc, 15, -58, 48);
        // The face is mirrored about x = 66, so paired x values add up to 132. The horns start at
        // y = -132, below the top of the head at -144, so the head hides their roots.
        Tube(doc, new PathData().M(56, -132).C(46, -154, 22, -152, 28, -134), horn, 8);
        Tube(doc, new PathData().M(76, -132).C(86, -154, 110, -152, 104, -134), horn, 8);
        Part(doc, new PathData().Ellipse(40, -118, 15, 6), face);
        Part(doc, new PathData().Ellipse(92, -118, 15, 6), face);
        Part(doc, new PathData().M(66, -144).C(86, -144, 90, -120, 84, -100).C(80, -88, 74, -84, 66, -84).C(58, -84, 52, -88, 48, -100).C(42, -120, 46, -144, 66, -144).Z(), face);
        // The beard begins at y = -86, just above the chin at -84, and is painted after the head
        // so that it covers the chin line.
        Part(doc, new PathData().M(60, -86).L(66, -66).L(72, -86).Z(), wool);
        doc.Path(new PathData().Ellipse(62, -96, 2, 2.6).Ellipse(70, -96, 2, 2.6), Outline, 0.8);
        Eye(doc, 58, -116, 3.8);
        Eye(doc, 74, -116, 3.8);
        Cheek(doc, 52, -104, 4.5);
        Cheek(doc, 80, -104, 4.5);
    }

    static void Monkey(SvgDoc doc)
    {
        const string fur = "#8E5B3A", face = "#F2CDA4", peach = "#F6A58E", leaf = "#4E9A4A";
        // The figure faces front and is mirrored about x = 0; the tail, the leaf and the crease of
        // the peach are the parts that break the symmetry.
        Tube(doc, new PathData().M(-30, -20).C(-80, -20, -92, -72, -62, -82).C(-44, -88, -40, -66, -54, -64), fur, 8);
        Part(doc, new PathData().Ellipse(0, -50, 40, 46), fur);
        doc.Path(new PathData().Ellipse(0, -42, 25, 30), face);
        Part(doc, new PathData().Ellipse(-26, -10, 21, 12), fur);
        Part(doc, new PathData().Ellipse(26, -10, 21, 12), fur);
        Part(doc, new PathData().Ellipse(-36, -6, 10, 6).Ellipse(36, -6, 10, 6), face);
        Part(doc, new PathData().M(0, -74).C(-22, -74, -22, -44, 0, -40).C(22, -44, 22, -74, 0, -74).Z(), peach);
        doc.Path(new PathData().M(0, -72).Q(-4, -58, 0, -42), Colour.Darker(peach, 0.2), 0.6);
        Part(doc, Motifs.Leaf(8, -76, 16, 7, -30), leaf);
        // The hands follow the peach and overlap its sides, which makes them seem to hold it.
        Part(doc, new PathData().Circle(-16, -54, 8).Circle(16, -54, 8), face);
        Part(doc, new PathData().Circle(-36, -118, 13).Circle(36, -118, 13), fur);
        doc.Path(new PathData().Circle(-36, -118, 7).Circle(36, -118, 7), face);
        // The top of the head is at -118 - 34 = -152, which is the height listed in All. The
        // circle also covers the inner halves of the ears.
        Part(doc, new PathData().Circle(0, -118, 34), fur);
        Part(doc, new PathData().M(0, -124).C(-8, -144, -32, -136, -26, -114).C(-22, -96, -8, -92, 0, -92).C(8, -92, 22, -96, 26, -114).C(32, -136, 8, -144, 0, -124).Z(), face);
        Eye(doc, -10, -118, 4.2);
        Eye(doc, 10, -118, 4.2);
        doc.Path(new PathData().Ellipse(-3, -106, 1.8, 2.4).Ellipse(3, -106, 1.8, 2.4), Outline, 0.8);
        doc.Stroke(new PathData().M(-8, -100).Q(0, -95, 8, -100), Outline, 2);
        Cheek(doc, -18, -104, 5);
        Cheek(doc, 18, -104, 5);
    }

    static void Rooster(SvgDoc doc)
    {
        const string plume = "#E9A23B", breast = "#C4492E", wing = "#9A3A24", tail = "#2F6B4F", comb = "#D8342A", beak = "#F2B63D";
        // Three tail feathers are layered from back to front, each set lower than the last, and
        // the breast painted later covers their roots.
        Part(doc, new PathData().M(-26, -82).C(-60, -160, -112, -140, -104, -84).C(-92, -110, -62, -110, -40, -66).Z(), tail);
        Part(doc, new PathData().M(-30, -76).C(-76, -124, -118, -96, -110, -50).C(-96, -80, -66, -84, -40, -56).Z(), "#22302C");
        Part(doc, new PathData().M(-34, -66).C(-70, -86, -96, -60, -90, -30).C(-78, -54, -58, -58, -38, -50).Z(), Colour.Lighter(tail, 0.2));
        // The legs start at y = -44, behind the breast, which hides their tops. The toes are a
        // separate, thinner tube laid over the ends of the legs.
        Tube(doc, new PathData().M(-4, -44).L(-8, -4).M(16, -44).L(16, -4), beak, 5);
        Tube(doc, new PathData().M(-20, -2).L(2, -2).M(4, -2).L(28, -2), beak, 3.5);
        Part(doc, new PathData().M(-48, -82).C(-50, -40, 10, -30, 40, -56).C(56, -70, 58, -98, 46, -112).L(22, -92).C(0, -84, -28, -100, -48, -82).Z(), breast);
        Part(doc, new PathData().M(-30, -76).C(-10, -48, 20, -50, 26, -70).C(10, -80, -10, -86, -30, -76).Z(), wing);
        Part(doc, new PathData().M(22, -94).C(18, -120, 30, -140, 44, -142).C(60, -142, 66, -124, 56, -104).C(50, -92, 34, -88, 22, -94).Z(), plume);
        Part(doc, new PathData().M(28, -138).Q(26, -158, 36, -154).Q(40, -168, 48, -156).Q(58, -164, 58, -146).Q(50, -140, 28, -138).Z(), comb);
        Part(doc, new PathData().Ellipse(58, -108, 6, 10), comb);
        // The beak comes after the wattle and overlaps its top.
        Part(doc, new PathData().M(58, -130).L(76, -124).L(58, -116).Z(), beak);
        Eye(doc, 48, -128, 3.8);
    }

    static void Dog(SvgDoc doc)
    {
        const string coat = "#CB8C50", light = "#F4DFC0", ear = "#7A4A2A", collar = "#C23B2E";
        Tube(doc, new PathData().M(-40, -28).C(-64, -40, -72, -72, -58, -88), coat, 12);
        Part(doc, new PathData().M(-44, -8).C(-52, -62, -20, -98, 14, -98).C(42, -92, 46, -50, 40, -8).Z(), coat);
        doc.Path(new PathData().Ellipse(26, -58, 14, 26), light);
        // The haunch is a separate outlined shape over the body, so its edge marks the folded hind
        // leg.
        Part(doc, new PathData().Ellipse(-22, -22, 26, 20), coat);
        Part(doc, new PathData().Ellipse(-10, -6, 18, 6.5), light);
        // A radius of 8 is half the width of 16, so the leg has fully round ends, a little rounder
        // than Leg would make them.
        Part(doc, new PathData().RoundRect(18, -52, 16, 52, 8), coat);
        Part(doc, new PathData().RoundRect(36, -52, 16, 52, 8), coat);
        Part(doc, new PathData().Ellipse(26, -5, 11, 6).Ellipse(46, -5, 11, 6), light);
        Part(doc, new PathData().Circle(36, -118, 30), coat);
        Part(doc, new PathData().Ellipse(62, -104, 21, 15), light);
        Part(doc, new PathData().Ellipse(78, -110, 7, 5.5), Outline);
        doc.Stroke(new PathData().M(62, -96).Q(70, -92, 78, -98), Outline, 2);
        Part(doc, new PathData().M(16, -136).C(0, -130, -4, -100, 8, -90).C(20, -98, 26, -120, 30, -134).Z(), ear);
        Eye(doc, 46, -124, 4.4);
        Cheek(doc, 48, -106, 5);
        // The head's lower edge is at -88 and the collar spans -94 to -85, so it has to follow the
        // head to cover the join with the body; the tag then hangs over the collar.
        Part(doc, new PathData().RoundRect(12, -94, 44, 9, 4.5), collar);
        Part(doc, new PathData().Circle(36, -82, 5.5), "#F2B63D");
    }

    static void Pig(SvgDoc doc)
    {
        const string skin = "#F4AEB8", far = "#DE8E9C", snout = "#F9C8CF";
        Part(doc, Leg(-26, -44, 16), far);
        Part(doc, Leg(22, -44, 16), far);
        Hooves(doc, 16, -26, 22);
        // The curl is a plain line in the outline colour, not a Tube. It starts at x = -64, inside
        // the body's left edge at -68, so the body hides its root.
        doc.Stroke(new PathData().M(-64, -72).C(-82, -72, -84, -94, -70, -94).C(-60, -94, -62, -80, -74, -82), Outline, 4);
        Part(doc, new PathData().Ellipse(0, -70, 68, 44), skin);
        doc.Path(new PathData().Ellipse(-16, -94, 30, 10), "#FFFFFF", 0.3);
        Part(doc, Leg(-48, -42, 18), skin);
        Part(doc, Leg(44, -42, 18), skin);
        Hooves(doc, 18, -48, 44);
        // The far ear goes in before the head, in the darker colour, while the near ear follows
        // the head and lies on top of it.
        Part(doc, new PathData().M(34, -108).L(36, -132).L(56, -116).Z(), far);
        Part(doc, new PathData().Circle(56, -90, 30), skin);
        Part(doc, new PathData().M(60, -116).L(80, -130).L(78, -106).Z(), skin);
        Part(doc, new PathData().Ellipse(84, -84, 13, 11), snout);
        doc.Path(new PathData().Ellipse(80, -84, 2.6, 4).Ellipse(88, -84, 2.6, 4), Outline, 0.85);
        Eye(doc, 64, -96);
        Cheek(doc, 62, -78);
    }
}
