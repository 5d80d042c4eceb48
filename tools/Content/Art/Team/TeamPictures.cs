/*
 * Lists the team screens' pictures as names with delegates that draw them on demand. The badges
 * come from TeamBadges.Draw by index, while the medals and member rows are drawn here by two
 * methods that take their colours as arguments. Each call builds a new document, so the delegates
 * can run in any order.
 */
using ContentTool.Art.Kit;
using ContentTool.Svg;
using static ContentTool.Art.Kit.KitInk;

namespace ContentTool.Art.Team;

/// <summary>
/// The team screens' pictures: the 95 team badges "Logo_1" to "Logo_95", the medals of a team's first three places
/// and the member rows of each place.
/// </summary>
static class TeamPictures
{
    /// <summary>
    /// Must stay within TeamBadges.Count, which is worked out from the badge tables and does not
    /// follow this number.
    /// </summary>
    public const int BadgeCount = 95;

    public static IEnumerable<(string Name, Func<SvgDoc> Draw)> All()
    {
        for (var i = 0; i < BadgeCount; i++)
        {
            // A copy for each turn, because the delegates would otherwise share the loop's
            // variable: run after the loop, they would all ask for badge 95, which is out of
            // range. Names count from 1, so Logo_1 draws index 0.
            var index = i;
            yield return ($"Logo_{index + 1}", () => TeamBadges.Draw(index));
        }

        yield return ("Star_Rank1", () => PlaceMedal(Gold, 1));
        yield return ("Star_Rank2", () => PlaceMedal(Silver, 2));
        yield return ("Star_Rank3", () => PlaceMedal(Bronze, 3));
        yield return ("bg_goldplayer_small", () => MemberRow("#FBE7B0", "#EFC766", Colour.Darker(Gold, 0.25)));
        yield return ("bg_silverplayer_small", () => MemberRow("#F3F5F7", "#CDD3D9", "#8D969E"));
        yield return ("bg_bronzeplayer_small", () => MemberRow("#F6D7BA", "#DDA576", Colour.Darker(Bronze, 0.2)));
        yield return ("bg_myplayer_small", () => MemberRow("#3B72B8", "#1F4A84", Colour.Darker(Indigo, 0.45)));
        yield return ("bg_player_small", () => MemberRow(Ivory, Colour.Mix(Ivory, Paper, 0.6), Colour.Darker(Paper, 0.15)));
    }

    /// <summary>A struck medal on a short ribbon, with a star and the place's number.</summary>
    static SvgDoc PlaceMedal(string metal, int place)
    {
        var doc = new SvgDoc(96, 96);
        // The ribbons go first, so the disc, whose top is at y 28, hides their lower ends, which
        // reach 40.
        doc.Outlined(new PathData().M(30, 4).L(44, 4).L(52, 34).L(38, 40).Z(), Lacquer, Colour.Darker(Lacquer, 0.5), 2);
        doc.Outlined(new PathData().M(66, 4).L(52, 4).L(44, 34).L(58, 40).Z(), Indigo, Colour.Darker(Indigo, 0.5), 2);
        Shadow(doc, 14, 28, 68, 68, 34, 0.3, 3, 3);
        var disc = new PathData().Circle(48, 60, 32);
        doc.Outlined(disc, doc.Linear(20, 30, 70, 92, new Stop(0, Colour.Lighter(metal, 0.45)), new Stop(0.6, metal), new Stop(1, Colour.Darker(metal, 0.3))), Colour.Darker(metal, 0.55), 3);
        doc.Stroke(new PathData().Circle(48, 60, 26), Colour.Lighter(metal, 0.5), 1.6, 0.9);
        // Faint and under the number, so that the digit stays readable.
        doc.Path(Motifs.Star(48, 60, 22, 9.5), Colour.Darker(metal, 0.25), 0.55);
        doc.Bold(Glyphs.Latin(place.ToString(System.Globalization.CultureInfo.InvariantCulture), 20, 48, 61), Ivory, 0.8);
        Gleam(doc, 36, 46, 9, 0.5);
        return doc;
    }

    /// <summary>A rounded row of a member table in the colours of a place.</summary>
    static SvgDoc MemberRow(string top, string bottom, string edge)
    {
        // The 24-unit margins hold the rounded corners, which end at 4 + 14 = 18, and the full
        // height of the light strip, from 8 to 18, so the strip widens with the row but does not
        // grow taller.
        var doc = new SvgDoc(96, 88) { Slice = (24, 24, 24, 24) };
        Shadow(doc, 4, 4, 88, 80, 14, 0.18, 3, 2);
        doc.Path(new PathData().RoundRect(4, 4, 88, 80, 14), doc.Linear(0, 4, 0, 84, new Stop(0, top), new Stop(1, bottom)));
        doc.Stroke(new PathData().RoundRect(4.75, 4.75, 86.5, 78.5, 13.25), edge, 2);
        doc.Path(new PathData().RoundRect(10, 8, 76, 10, 5), "#FFFFFF", 0.22);
        return doc;
    }
}
