/*
 * Yields pairs of a picture name and a function, so a picture is only drawn when its function is
 * called, not while the list is walked. The general achievements come first, then the star counts,
 * the packs' levels, the lock and the shadow. All but the shadow go through Medallion.Draw, which
 * takes a rim, a sky, a motif and the plaque's text. GeneralQuests and LevelThemes supply the
 * entries, so those tables decide how many pictures there are.
 */
using ContentTool.Art.Kit;
using ContentTool.Svg;
using Game.Quests;

namespace ContentTool.Art.Quests;

/// <summary>
/// The achievement icons, named as the quest list asks for them ("quest_{group}_{index}"), the locked icon, and
/// the list's edge shadow. The packs' medallions come from the same table as the achievements.
/// </summary>
static class QuestArt
{
    public const string Lock = "quest_lock";
    public const string Shadow = "quest_shadow";

    /// <summary>The general achievements that carry a count on a plaque.</summary>
    static readonly Dictionary<int, string> GeneralPlaques = new() { [3] = "10", [5] = "10" };

    public static IEnumerable<(string Name, Func<SvgDoc> Draw)> Pictures()
    {
        yield return (Name(0, 0), () => General(0, GeneralMotifs.Tutorial));
        yield return (Name(0, 1), () => General(1, GeneralMotifs.HowToPlay));
        yield return (Name(0, 2), () => General(2, GeneralMotifs.Bulb));
        yield return (Name(0, 3), () => General(3, GeneralMotifs.Bulb));
        yield return (Name(0, 4), () => General(4, GeneralMotifs.Shuffle));
        yield return (Name(0, 5), () => General(5, GeneralMotifs.Shuffle));
        yield return (Name(0, 6), () => General(6, GeneralMotifs.Idle));
        yield return (Name(0, 7), () => General(7, GeneralMotifs.Heart));
        // The first star entry's index is passed with each general sky, here and in General, so
        // Stars must hold at least one entry or the indexing throws.
        var firstStar = GeneralQuests.Stars[0].Index;
        for (var i = 0; i < GeneralQuests.Stars.Count; i++)
        {
            var star = GeneralQuests.Stars[i];
            // A for variable is shared by the whole loop, so a function that captured i and ran
            // after the loop would see Stars.Count. This copy keeps each picture's own level.
            var level = i;
            yield return (Name(0, star.Index), () => Medallion.Draw(Medallion.Gold, GeneralMotifs.Sky(star.Index, firstStar), d => GeneralMotifs.StarSky(d, level), Count(star.Stars), KitInk.Indigo));
        }

        foreach (var info in LevelThemes.Infos())
        {
            var i = info;
            var palette = QuestPalettes.Packs[i.Pack];
            // The pack's level count sets the pace of the sky: with 5 levels, index 2 gives t = 2
            // / 4 = 0.5 and index 4 gives full dusk.
            var steps = LevelThemes.All[i.Pack].Levels.Length;
            // Level counts from zero, so level 0 shows "1" on its plaque.
            yield return (Name(i.Group, i.Index), () => Medallion.Draw(Medallion.Gold, palette.Sky(i.Index, steps), d => PackMotifs.Draw(d, i.Pack, palette, i.Index), (i.Level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        yield return (Lock, Locked);
        yield return (Shadow, EdgeShadow);
    }

    static string Name(int group, int index) => QuestItem.IconName(group, index);

    /// <summary>
    /// Groups thousands with a comma whatever the machine's culture: 1500 becomes "1,500".
    /// </summary>
    static string Count(int stars) => stars.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// An index without an entry in GeneralPlaques yields null as the plaque's text, the same value
    /// Locked passes.
    /// </summary>
    static SvgDoc General(int index, Action<SvgDoc> motif) =>
        Medallion.Draw(Medallion.Jade, GeneralMotifs.Sky(index, GeneralQuests.Stars[0].Index), motif, GeneralPlaques.GetValueOrDefault(index), KitInk.JadeDeep);

    /// <summary>An achievement not reached yet: a pewter medallion with a padlock on a slate disc.</summary>
    static SvgDoc Locked() => Medallion.Draw(Medallion.Pewter, ("#55625E", "#36413E"), d =>
    {
        // The arc's radius of 15 spans legs 30 apart, so it is an exact half circle. The legs end
        // 2 below the body's top edge, which hides their open ends because the body is drawn
        // later.
        var shackle = new PathData().M(Medallion.CentreX - 15, Medallion.CentreY - 2).L(Medallion.CentreX - 15, Medallion.CentreY - 14)
            .A(15, 15, 0, false, true, Medallion.CentreX + 15, Medallion.CentreY - 14).L(Medallion.CentreX + 15, Medallion.CentreY - 2);
        // The silver stroke of 6 over the ink stroke of 11 leaves an ink rim of 2.5 on each side.
        d.Stroke(shackle, KitInk.Ink, 11);
        d.Stroke(shackle, KitInk.Silver, 6);
        d.Outlined(new PathData().RoundRect(Medallion.CentreX - 24, Medallion.CentreY - 4, 48, 36, 8), d.Linear(40, 56, 80, 92, new Stop(0, "#D8DDD8"), new Stop(1, "#8E9894")), "#3C4A45", 2);
        d.Path(new PathData().Circle(Medallion.CentreX, Medallion.CentreY + 10, 5).M(Medallion.CentreX - 2.5, Medallion.CentreY + 12).L(Medallion.CentreX + 2.5, Medallion.CentreY + 12).L(Medallion.CentreX + 3.5, Medallion.CentreY + 22).L(Medallion.CentreX - 3.5, Medallion.CentreY + 22).Z(), "#3C4A45");
        d.Path(new PathData().Circle(30, 34, 1.4).Circle(96, 30, 1.2).Circle(88, 84, 1.4).Circle(38, 82, 1.1), "#FFFFFF", 0.5);
    }, null);

    /// <summary>A soft ink shade that fades downwards, laid at the edge of a scrolling list.</summary>
    static SvgDoc EdgeShadow()
    {
        var doc = new SvgDoc(64, 32);
        doc.Path(new PathData().Rect(0, 0, 64, 32), doc.Linear(0, 0, 0, 32, new Stop(0, KitInk.Ink, 0.5), new Stop(1, KitInk.Ink, 0)));
        return doc;
    }
}
