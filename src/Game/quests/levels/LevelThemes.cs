/*
 * Lists which levels of each pack earn an achievement and expands that list into one
 * LevelClearInfo per level. Infos walks the packs in order and derives the group, ID, level index
 * and description from a theme's position, word and level numbers, so only those and the titles
 * are stored. It is a lazy iterator: nothing is built until a caller enumerates it, and each
 * enumeration builds new records.
 */
namespace Game.Quests;

/// <summary>The level achievements of the twenty regular packs, in pack order: pack i is group i + 1.</summary>
public static class LevelThemes
{
    /// <summary>
    /// Position is meaning here: moving or inserting a theme changes the pack its achievements
    /// watch and their group, though not their IDs. Levels and titles pair up by index, so both
    /// arrays need the same length; a missing title would throw only once Infos reaches it.
    /// </summary>
    public static readonly IReadOnlyList<LevelTheme> All =
    [
        new("Water", [6, 20, 30, 41, 59, 72, 89],
            ["Master of Standing on\nOne leg", "Making Waves", "Still Waters\nRun Deep", "Go with the Flow", "A Drop in the Ocean", "Riding the\nTide", "Water under\nthe Bridge"]),
        new("Earth", [7, 20, 34, 40, 60, 85],
            ["Feet on the Ground", "Salt of the Earth", "Digging Deeper", "Solid as a Rock", "Down to Earth", "The Whole Wide\nWorld"]),
        new("Thunder", [21, 32, 46, 64, 70, 86],
            ["Rumble in the Sky", "Steal the Thunder", "Loud and Proud", "Boom Goes the Drum", "After the Rumble", "Thunderous\nApplause"]),
        new("Wind", [2, 30, 41, 54, 66, 80],
            ["A Breath of\nFresh Air", "Kite Flyer", "Second Wind", "Whistling Along", "Gone with\nthe Breeze", "Sails Full"]),
        new("Heaven", [7, 14, 32, 64, 67, 84],
            ["Seventh Heaven", "Cloud Nine", "Head in the Clouds", "Over the Moon", "Sky's the Limit", "Touching the Sky"]),
        new("Lake", [15, 29, 44, 63, 66, 89],
            ["Skipping Stones", "Calm as a Lake", "Gone Fishing", "Lily Pad Hopper", "Mirror, Mirror", "Reflections\nat Dusk"]),
        new("Mountain", [15, 22, 36, 45, 66, 80],
            ["First Foothill", "Halfway Up", "Peak Performance", "A Mountain\nof Tiles", "Thin Air", "On Top of\nthe World"]),
        new("Fire", [13, 35, 53, 56, 73, 82],
            ["Spark of Genius", "On Fire!", "Warm Hands", "Fanning the Flames", "Hot Streak", "Keep the Embers\nGlowing"]),
        new("Harmony", [24, 38, 71, 87],
            ["In Tune", "Perfect Pitch", "Sweet Duet", "A Happy Chorus"]),
        new("Balance", [18, 39, 59, 84],
            ["Diet starts tomorrow!", "Tightrope Walker", "Even Steven", "Stacked Just Right"]),
        new("Life", [15, 38, 64, 73],
            ["Little Sprout", "Full of Beans", "Life of the Party", "Blooming Marvellous"]),
        new("Forest", [31, 42, 53, 61, 86],
            ["Among the Pines", "Tree Hugger", "Bird Song", "Mossy Path", "Old Oak Wisdom"]),
        new("River", [3, 15, 61, 63, 75],
            ["Dipping a Toe", "Stepping Stones", "Downstream", "Paddle Faster!", "River Bend"]),
        new("Land", [2, 35, 55, 57, 76],
            ["New Ground", "Green Fields", "Lay of the Land", "Harvest Time", "Land Ahoy!"]),
        new("Storm", [1, 14, 28, 44, 51],
            ["Brewing Clouds", "Calm Before\nthe Storm", "Weather the Storm", "Eye of the Storm", "Storm Chaser"]),
        new("Lightning", [18, 34, 42, 57, 80],
            ["Quick as a Flash", "Bright Idea", "Strikes Twice", "Electric Fingers", "Bolt from\nthe Blue"]),
        new("Rain", [16, 34, 49, 72, 84],
            ["Puddle Jumper", "Pitter Patter", "Umbrella Ready", "Rainy Day Fun", "Somewhere a\nRainbow"]),
        new("Paradise", [10, 19, 32, 51, 78],
            ["Island Hopper", "Hammock Time", "Sunny Side Up", "Tropical Breeze", "Found Paradise"]),
        new("Serenity", [16, 21, 46, 64, 87],
            ["Deep Breath In", "Quiet Mind", "Cup of Tea", "Zen and Tiles", "Peace at Last"]),
        new("Nature", [18, 24, 42, 62, 76],
            ["Butterfly Wings", "Busy Bee", "Wild Flowers", "Mother Nature", "Back to Nature"]),
    ];

    /// <summary>Every level achievement in list order: group, position in the group, pack, level index and texts.</summary>
    public static IEnumerable<LevelClearInfo> Infos()
    {
        for (var pack = 0; pack < All.Count; pack++)
        {
            var theme = All[pack];
            // Group 0 belongs to the general achievements, hence the shift by one. The group also
            // picks the wording in Describe: Lake, pack 5, is group 6 and the last with a capital
            // "Level", and Land, pack 13, is group 14 and the last with a full stop.
            var group = pack + LevelTheme.FirstGroup;
            for (var i = 0; i < theme.Levels.Length; i++)
            {
                // Counted from 1, as the player sees it; the ID and description keep this number,
                // while the level index passed on is n - 1, because the catalogue counts from 0.
                var n = theme.Levels[i];
                // Water's first entry gives ClearWater6, group 1, index 0, pack 0, level 5. The ID
                // takes the word as stored, so Lightning's first is ClearLightning18 although its
                // description reads "Complete level 18 in LIGHTING". A word and level pair must
                // not repeat, or two achievements would share an ID.
                yield return new LevelClearInfo(
                    string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Clear{theme.Word}{n}"),
                    group, i, pack, n - 1, theme.Titles[i], LevelTheme.Describe(group, theme.Word, n));
            }
        }
    }
}
