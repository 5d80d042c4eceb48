namespace ContentTool.Art.Quests;

/// <summary>
/// The colours of one pack's medallions: the sky at the top and the bottom of the disc, the ground, the motif's
/// main and second colours, and a light accent.
/// </summary>
sealed record QuestPalette(string SkyTop, string SkyBottom, string Ground, string Main, string Second, string Accent)
{
    /// <summary>The evening light that the later levels of a pack move towards.</summary>
    const string Dusk = "#E9906A";
    const string Night = "#203A5C";

    /// <summary>
    /// The sky for the achievement at <paramref name="step"/> of <paramref name="steps"/>: the first in the pack's
    /// own light, the last at dusk, so that a pack's medallions read as one day.
    /// </summary>
    public (string Top, string Bottom) Sky(int step, int steps)
    {
        var t = steps <= 1 ? 0 : step / (double)(steps - 1);
        var top = Colour.Mix(SkyTop, Night, 0.55 * t);
        var bottom = Colour.Mix(SkyBottom, Dusk, 0.5 * t);
        return (top, bottom);
    }
}
