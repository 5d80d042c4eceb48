using ContentTool.Art.Kit;
using ContentTool.Art.Quests;
using ContentTool.Levels;
using ContentTool.Svg;
using Game.App;

namespace ContentTool.Art.Packs;

/// <summary>
/// The pack covers of the pack list, one for every pack of the catalogue and a fallback: a rounded card of the
/// pack's sky holding its medallion motif in its own palette, lit from the top left and edged with a thin gold line,
/// and the pale frame that the list tints with the pack's colour.
/// </summary>
static class PackCovers
{
    const double Size = Medallion.Size;
    const double Inset = 4;
    const double Radius = 20;

    /// <summary>The palettes the art packs borrow: the garden in the soft light of serenity, the temple in the warm light of the land.</summary>
    const int GardenPalette = 18;
    const int TemplePalette = 13;

    public static IEnumerable<(string Name, Func<SvgDoc> Draw)> Pictures()
    {
        for (var i = 0; i < PackPlans.Regular.Count; i++)
        {
            var pack = i;
            var palette = QuestPalettes.Packs[pack];
            yield return (PackageInfo.CoverName(PackPlans.Regular[pack].Display), () => Card(palette.Sky(0, 1), d => PackMotifs.Draw(d, pack, palette, 0)));
        }

        var art = new Action<SvgDoc>[] { Garden, Temple };
        for (var i = 0; i < PackPlans.Art.Count; i++)
        {
            var motif = art[i];
            var palette = QuestPalettes.Packs[i == 0 ? GardenPalette : TemplePalette];
            yield return (PackageInfo.CoverName(PackPlans.Art[i].Display), () => Card(palette.Sky(0, 1), motif));
        }

        yield return (PackageInfo.CoverFallback, () => Card(QuestPalettes.General.Sky(0, 1), Fallback));
        yield return (PackageInfo.CoverFrame, Frame);
    }

    /// <summary>A cover: the sky, the motif clipped to the card, the light, and the gold line.</summary>
    static SvgDoc Card((string Top, string Bottom) sky, Action<SvgDoc> motif)
    {
        var doc = new SvgDoc(Size, Size);
        var card = new PathData().RoundRect(Inset, Inset, Size - 2 * Inset, Size - 2 * Inset, Radius);
        doc.Path(card, KitInk.JadeDeep);
        doc.Group(() =>
        {
            doc.Path(card, doc.Linear(0, Inset, 0, Size - Inset, new Stop(0, sky.Top), new Stop(1, sky.Bottom)));
            motif(doc);
            doc.Path(card, doc.Radial(Size * 0.3, Size * 0.25, Size * 0.95, [new Stop(0, "#FFFFFF", 0.12), new Stop(0.5, "#000000", 0), new Stop(1, "#000000", 0.3)]));
        }, clip: doc.Clip(card));
        doc.Stroke(card, Colour.Darker(KitInk.Gold, 0.5), 2.4);
        doc.Stroke(new PathData().RoundRect(Inset + 3, Inset + 3, Size - 2 * Inset - 6, Size - 2 * Inset - 6, Radius - 3), KitInk.Gold, 1.6, 0.9);
        KitInk.Gleam(doc, 34, 22, 18, 0.35);
        return doc;
    }

    /// <summary>The frame under a cover, pale so that the pack's colour laid over it shows true.</summary>
    static SvgDoc Frame()
    {
        var doc = new SvgDoc(Size, Size);
        KitInk.Shadow(doc, 2, 2, Size - 4, Size - 4, Radius + 2, 0.25, 2, 2);
        var frame = new PathData().RoundRect(0, 0, Size, Size, Radius + 4);
        doc.Path(frame, doc.Linear(0, 0, Size * 0.35, Size, new Stop(0, "#FFFFFF"), new Stop(1, "#C4C4C4")));
        doc.Stroke(new PathData().RoundRect(1, 1, Size - 2, Size - 2, Radius + 3), "#FFFFFF", 1.4, 0.7);
        return doc;
    }

    /// <summary>The garden: a flowering branch over stepping stones.</summary>
    static void Garden(SvgDoc doc)
    {
        var p = QuestPalettes.Packs[GardenPalette];
        doc.Path(new PathData().M(0, 88).Q(40, 80, 70, 88).Q(100, 96, 128, 86).L(128, 128).L(0, 128).Z(), doc.Linear(0, 80, 0, 124, new Stop(0, "#9CCB8A"), new Stop(1, "#4F8A4E")));
        for (var i = 0; i < 3; i++)
            doc.Outlined(new PathData().Ellipse(44 + i * 20, 112 - i * 9, 10 - i * 1.5, 4 - i * 0.6), "#D8CFC0", "#6B6458", 1.2);
        var branch = new PathData().M(12, 26).Q(48, 30, 64, 50).Q(78, 66, 112, 62);
        doc.Stroke(branch, "#4A3426", 4.2);
        doc.Stroke(new PathData().M(64, 50).Q(70, 36, 84, 30), "#4A3426", 2.6);
        doc.Path(Motifs.Leaf(40, 32, 16, 7, 40), KitInk.Leaf);
        doc.Path(Motifs.Leaf(94, 62, 14, 6, -30), KitInk.Leaf);
        (double X, double Y, double R)[] blossoms = [(30, 30, 8), (56, 44, 9.5), (84, 30, 8), (76, 62, 7.5), (104, 60, 8.5)];
        foreach (var (x, y, r) in blossoms)
            Motifs.Blossom(doc, x, y, r, p.Main, KitInk.Gold, 1, x);
    }

    /// <summary>The temple: a lacquered gate before the evening sun.</summary>
    static void Temple(SvgDoc doc)
    {
        var p = QuestPalettes.Packs[TemplePalette];
        Motifs.Sun(doc, 64, 56, 22, "#E9906A");
        doc.Path(new PathData().M(0, 92).Q(40, 84, 64, 90).Q(92, 96, 128, 88).L(128, 128).L(0, 128).Z(), doc.Linear(0, 84, 0, 124, new Stop(0, p.Ground), new Stop(1, Colour.Darker(p.Ground, 0.35))));
        var red = KitInk.Cinnabar;
        var edge = Colour.Darker(red, 0.5);
        doc.Outlined(new PathData().Rect(38, 44, 8, 52).Rect(82, 44, 8, 52), doc.Linear(38, 0, 90, 0, new Stop(0, Colour.Lighter(red, 0.15)), new Stop(1, Colour.Darker(red, 0.15))), edge, 1.4);
        doc.Outlined(new PathData().Rect(32, 50, 64, 6), red, edge, 1.4);
        var lintel = new PathData().M(20, 32).Q(64, 40, 108, 32).L(104, 42).Q(64, 48, 24, 42).Z();
        doc.Outlined(lintel, red, edge, 1.4);
        doc.Path(new PathData().M(20, 32).Q(64, 40, 108, 32).L(107, 35).Q(64, 42, 21, 35).Z(), KitInk.Ink);
        doc.Outlined(new PathData().Rect(60, 42, 8, 9), KitInk.Ink, KitInk.Ink, 1);
        doc.Path(new PathData().Rect(36, 94, 12, 4).Rect(80, 94, 12, 4), KitInk.Ink, 0.8);
    }

    /// <summary>A pack without a cover of its own: a single blossom on jade.</summary>
    static void Fallback(SvgDoc doc)
    {
        var p = QuestPalettes.General;
        doc.Stroke(new PathData().Circle(64, 64, 30).Circle(64, 64, 40), p.Accent, 1.4, 0.5);
        Motifs.Blossom(doc, 64, 64, 22, p.Second, p.Main);
    }
}
