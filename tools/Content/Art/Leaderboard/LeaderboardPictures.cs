using ContentTool.Svg;
using static ContentTool.Art.Kit.KitInk;

namespace ContentTool.Art.Leaderboard;

/// <summary>
/// The rankings' pictures: the rows in ivory, in the player's deep jade and in gold, silver and bronze for the first
/// three, and the pills behind the stars in the same families; the place medals are drawn with the team pictures.
/// </summary>
static class LeaderboardPictures
{
    /// <summary>A row's face from top to foot, its edge line, and the pill that goes with it.</summary>
    sealed record Family(string Row, string Top, string Bottom, string Edge, string Pill, string PillTop, string PillBottom);

    static readonly Family[] Families =
    [
        new("bg_player", Ivory, Colour.Mix(Ivory, Paper, 0.7), Colour.Darker(Paper, 0.2), "bg_textbox", Colour.Mix(Paper, Ivory, 0.3), Colour.Darker(Paper, 0.06)),
        new("bg_myplayer", Colour.Lighter(Jade, 0.12), JadeDeep, Gold, "bg_myplayerstar", Colour.Darker(Jade, 0.25), Colour.Darker(JadeDeep, 0.2)),
        new("bg_goldplayer", Colour.Mix(Ivory, Gold, 0.45), Colour.Mix(Paper, Gold, 0.7), Colour.Darker(Gold, 0.25), "bg_goldstar", Colour.Mix(Ivory, Gold, 0.25), Colour.Mix(Ivory, Gold, 0.55)),
        new("bg_silverplayer", Colour.Mix(Ivory, Silver, 0.55), Colour.Mix(Paper, Silver, 0.85), Colour.Darker(Silver, 0.3), "bg_silverstar", Colour.Mix(Ivory, Silver, 0.3), Colour.Mix(Ivory, Silver, 0.7)),
        new("bg_bronzeplayer", Colour.Mix(Ivory, Bronze, 0.35), Colour.Mix(Paper, Bronze, 0.55), Colour.Darker(Bronze, 0.25), "bg_bronzestar", Colour.Mix(Ivory, Bronze, 0.2), Colour.Mix(Ivory, Bronze, 0.45)),
    ];

    public static IEnumerable<(string Name, Func<SvgDoc> Draw)> All()
    {
        foreach (var f in Families)
        {
            yield return (f.Row, () => Row(f));
            yield return (f.Pill, () => Pill(f));
        }
    }

    static SvgDoc Row(Family f)
    {
        var doc = new SvgDoc(96, 100) { Slice = (28, 28, 28, 28) };
        Shadow(doc, 4, 4, 88, 90, 18, 0.2, 3, 2);
        doc.Path(new PathData().RoundRect(4, 4, 88, 90, 18), doc.Linear(0, 4, 0, 94, new Stop(0, f.Top), new Stop(1, f.Bottom)));
        doc.Path(new PathData().RoundRect(8, 7, 80, 20, 10), "#FFFFFF", 0.12);
        doc.Stroke(new PathData().RoundRect(4.75, 4.75, 86.5, 88.5, 17.25), f.Edge, 1.5);
        return doc;
    }

    static SvgDoc Pill(Family f)
    {
        var doc = new SvgDoc(120, 56) { Slice = (28, 26, 28, 26) };
        doc.Path(new PathData().RoundRect(2, 4, 116, 50, 25), "#000000", 0.12);
        doc.Outlined(new PathData().RoundRect(2, 2, 116, 50, 25), doc.Linear(0, 2, 0, 52, new Stop(0, f.PillTop), new Stop(1, f.PillBottom)), f.Edge, 1.5);
        return doc;
    }
}
