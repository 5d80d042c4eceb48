using ContentTool.Art.Kit;
using ContentTool.Svg;

namespace ContentTool.Art.Quests;

/// <summary>
/// The frame that every achievement icon shares: a soft shadow, a lit metal rim, a disc of sky that holds the motif,
/// a gleam, and for the level achievements a lacquer plaque with the level's number.
/// </summary>
static class Medallion
{
    public const double Size = 128;
    public const double CentreX = 64;
    public const double CentreY = 60;
    public const double DiscRadius = 47;
    const double RimRadius = 55;
    const double PlaqueWidth = 58;
    const double PlaqueHeight = 28;
    const double PlaqueTop = 98;
    const double DigitHeight = 15;

    /// <summary>The rims: gold for the packs' levels, jade for the general achievements, pewter for the lock.</summary>
    public const string Gold = KitInk.Gold;
    public const string Jade = "#3A9A7A";
    public const string Pewter = "#9AA3A0";

    /// <summary>A medallion with a sky disc, the motif drawn in disc space, and an optional plaque text.</summary>
    public static SvgDoc Draw(string rim, (string Top, string Bottom) sky, Action<SvgDoc> motif, string? plaque, string plaqueColour = KitInk.Lacquer)
    {
        var doc = new SvgDoc(Size, Size);
        KitInk.Shadow(doc, CentreX - RimRadius, CentreY - RimRadius, RimRadius * 2, RimRadius * 2, RimRadius, 0.32, 5, 4);
        var outer = new PathData().Circle(CentreX, CentreY, RimRadius);
        doc.Outlined(outer, doc.Linear(CentreX - RimRadius, CentreY - RimRadius, CentreX + RimRadius * 0.5, CentreY + RimRadius,
            new Stop(0, Colour.Lighter(rim, 0.45)), new Stop(0.55, rim), new Stop(1, Colour.Darker(rim, 0.3))), Colour.Darker(rim, 0.55), 3);
        // A thin engraved line inside the rim, as on a struck coin.
        doc.Stroke(new PathData().Circle(CentreX, CentreY, RimRadius - 4.5), Colour.Lighter(rim, 0.5), 1.4, 0.8);
        var disc = new PathData().Circle(CentreX, CentreY, DiscRadius);
        doc.Path(new PathData().Circle(CentreX, CentreY, DiscRadius + 2.2), Colour.Darker(rim, 0.5));
        var clip = doc.Clip(disc);
        doc.Group(() =>
        {
            doc.Path(disc, doc.Linear(0, CentreY - DiscRadius, 0, CentreY + DiscRadius, new Stop(0, sky.Top), new Stop(1, sky.Bottom)));
            motif(doc);
            // Light from the top left, shade towards the bottom right.
            doc.Path(disc, doc.Radial(CentreX - 18, CentreY - 22, DiscRadius * 1.6, [new Stop(0, "#FFFFFF", 0), new Stop(0.55, "#000000", 0), new Stop(1, "#000000", 0.28)]));
        }, clip: clip);
        doc.Stroke(disc, Colour.Darker(rim, 0.45), 1.6);
        KitInk.Gleam(doc, CentreX - 24, CentreY - 40, 15, 0.5);
        if (plaque is not null)
            Plaque(doc, plaque, plaqueColour);
        return doc;
    }

    /// <summary>A rounded plaque across the bottom of the rim, with light digits.</summary>
    static void Plaque(SvgDoc doc, string text, string colour)
    {
        var width = Math.Max(PlaqueWidth, Glyphs.LatinWidth(text, DigitHeight) + 26);
        var x = CentreX - width / 2;
        KitInk.Shadow(doc, x, PlaqueTop, width, PlaqueHeight, PlaqueHeight / 2, 0.3, 2.5, 2);
        var plate = new PathData().RoundRect(x, PlaqueTop, width, PlaqueHeight, PlaqueHeight / 2);
        doc.Outlined(plate, doc.Linear(x, PlaqueTop, x + width * 0.3, PlaqueTop + PlaqueHeight, new Stop(0, Colour.Lighter(colour, 0.25)), new Stop(1, Colour.Darker(colour, 0.2))), Colour.Darker(colour, 0.55), 2.2);
        doc.Stroke(new PathData().RoundRect(x + 3, PlaqueTop + 3, width - 6, PlaqueHeight - 6, PlaqueHeight / 2 - 3), KitInk.Gold, 1.2, 0.8);
        doc.Bold(Glyphs.Latin(text, DigitHeight, CentreX, PlaqueTop + PlaqueHeight / 2), KitInk.Ivory, 0.6);
    }
}
