/*
 * Draws the faces built on written characters, plus the white dragon, which is only a frame. Each
 * public method takes a rank counted from 1 and paints straight onto the caller's document,
 * reading its glyph from a table or choosing it by case. Numbers and directions also pass through
 * Index for their corner mark.
 */
using ContentTool.Svg;
using static ContentTool.Art.Tiles.TileGeometry;

namespace ContentTool.Art.Tiles;

/// <summary>The faces that are type: numbers over the sign for ten thousand, the four directions, the dragons and
/// the five elements in their seals.</summary>
static class CharacterFaces
{
    /// <summary>
    /// The tables here are read at rank - 1, so their order must follow the names in FaceCatalogue;
    /// a rank outside a table throws.
    /// </summary>
    static readonly string[] Numerals = ["一", "二", "三", "四", "五", "六", "七", "八", "九"];
    static readonly string[] Directions = ["東", "南", "西", "北"];
    static readonly string[] DirectionIndex = ["E", "S", "W", "N"];
    static readonly (string Glyph, Ink Ink)[] Elements = [("木", Ink.Green), ("火", Ink.Red), ("土", Ink.Gold), ("金", Ink.Dark), ("水", Ink.Blue)];

    /// <summary>
    /// Base weight for the large characters, to which most callers add: the numerals get 0.7 + 0.5
    /// = 1.2.
    /// </summary>
    const double Embolden = 0.7;

    public static void Number(SvgDoc doc, TilePalette p, int rank)
    {
        // The two characters are 46 apart, from -22 to +24, which equals their size, so they stack
        // without crowding.
        doc.Bold(Glyphs.Ideograph(Numerals[rank - 1], 46, CentreX + 2, CentreY - 22), p.Ink, Embolden + 0.5);
        doc.Bold(Glyphs.Ideograph("萬", 46, CentreX + 1, CentreY + 24), p.Red, Embolden);
        Index(doc, p, rank.ToString(System.Globalization.CultureInfo.InvariantCulture), p.Red);
    }

    public static void Direction(SvgDoc doc, TilePalette p, int rank)
    {
        // Moved right and down, away from the index in the top left corner.
        doc.Bold(Glyphs.Ideograph(Directions[rank - 1], 60, CentreX + 3, CentreY + 5), p.Ink, Embolden + 0.2);
        Index(doc, p, DirectionIndex[rank - 1], p.Red);
    }

    public static void Dragon(SvgDoc doc, TilePalette p, int rank)
    {
        switch (rank)
        {
            case 1:
                doc.Bold(Glyphs.Ideograph("中", 64, CentreX, CentreY), p.Red, Embolden + 0.3);
                break;
            case 2:
                doc.Bold(Glyphs.Ideograph("發", 62, CentreX, CentreY), p.Green, Embolden + 0.2);
                break;
            // Rank 3 in the catalogue, though any rank other than 1 or 2 lands here too.
            default:
                WhiteDragon(doc, p);
                break;
        }
    }

    public static void Element(SvgDoc doc, TilePalette p, int rank)
    {
        var (glyph, ink) = Elements[rank - 1];
        var color = p.Of(ink);
        var cx = CentreX;
        var cy = CentreY;
        doc.Stroke(new PathData().Circle(cx, cy, 31), color, 2.2);
        var ticks = new PathData();
        for (var i = 0; i < 2; i++)
        {
            // Polar counts degrees clockwise from the top, so 0 and 180 put one star above the
            // ring and one below.
            var (x, y) = Motifs.Polar(cx, cy, 38, i * 180);
            ticks.Raw(Motifs.Star(x, y, 4.2, 1.6, 4).ToString());
        }

        doc.Path(ticks, color);
        // The disc of 27 leaves a bare band inside the ring of 31, and it must precede the
        // character, which is painted in the paper colour.
        doc.Outlined(new PathData().Circle(cx, cy, 27), color, p.Deep(ink), 1);
        doc.Bold(Glyphs.Ideograph(glyph, 40, cx, cy + 1), p.Paper, 0.5);
    }

    /// <summary>A small Latin index in the top left corner of the face.</summary>
    static void Index(SvgDoc doc, TilePalette p, string text, string color)
    {
        doc.Bold(Glyphs.Latin(text, 9.5, ArtLeft + 5, ArtTop + 6), color, 0.35);
    }

    /// <summary>The white dragon: an empty frame with stepped corners, in blue.</summary>
    static void WhiteDragon(SvgDoc doc, TilePalette p)
    {
        var color = p.Of(Ink.Blue);
        const double W = 52;
        const double H = 80;
        var x = CentreX - W / 2;
        var y = CentreY - H / 2;
        doc.Stroke(new PathData().RoundRect(x, y, W, H, 4), color, 4.2);
        doc.Stroke(new PathData().RoundRect(x + 7.5, y + 7.5, W - 15, H - 15, 2), color, 1.6);
        // The 9 by 9 squares sit centred on the outer frame's corners and hide its rounding. They
        // widen the figure to 61 by 89, still within the art area.
        var corners = new PathData();
        foreach (var (cx, cy) in new[] { (x, y), (x + W, y), (x, y + H), (x + W, y + H) })
            corners.Rect(cx - 4.5, cy - 4.5, 9, 9);
        doc.Path(corners, color);
        var inner = new PathData();
        // These are the inner frame's corners, so the 7.5 must match its inset above.
        foreach (var (cx, cy) in new[] { (x + 7.5, y + 7.5), (x + W - 7.5, y + 7.5), (x + 7.5, y + H - 7.5), (x + W - 7.5, y + H - 7.5) })
            inner.Circle(cx, cy, 2.2);
        doc.Path(inner, color);
    }
}
