/*
 * Checks the catalogue read through Shipped against fixed expectations: pack order, counts, star
 * prices and keys, then hard levels, board rules, symmetry and growth. Single boards are turned
 * into figures by Shipped.FigureOf and judged by the tool's own rules, while the art packs are
 * also judged nine boards at a time as one picture. The tutorial, the first level of the first
 * pack, is left out of the rules for dealt boards. The last test limits the size of the whole
 * content folder.
 */
using ContentTool.Levels;

namespace Content.Tests.Levels;

/// <summary>The shipped catalogue holds the packs the game and its saves address, and every board keeps the board rules.</summary>
public class CatalogueTests
{
    /// <summary>
    /// Matched by position against the first twenty packs, so moving, renaming or inserting a pack
    /// among them fails.
    /// </summary>
    static readonly string[] PackOrder =
    [
        "WATER", "EARTH", "THUNDER", "WIND", "HEAVEN", "LAKE", "MOUNTAIN", "FIRE", "HARMONY", "BALANCE", "LIFE",
        "FOREST", "RIVER", "LAND", "STORM", "LIGHTNING", "RAIN", "PARADISE", "SERENITY", "NATURE",
    ];

    /// <summary>
    /// Listed in catalogue order, since the filter that it is compared with keeps that order. It
    /// also covers the packs after the first twenty, so a premium art pack would fail.
    /// </summary>
    static readonly string[] Premium = ["LAKE", "MOUNTAIN", "FIRE", "HARMONY", "BALANCE", "LIFE", "FOREST", "RAIN", "NATURE"];

    [Fact]
    public void Packs_come_in_their_fixed_order_and_sizes_and_open_with_two_stars_a_level_of_the_free_packs_before()
    {
        var root = Shipped.Root;
        Assert.Equal(22, root.packages.Length);
        Assert.Equal(PackOrder, root.packages.Take(20).Select(p => p.display));
        Assert.All(root.packages.Skip(20), p => Assert.StartsWith("ART_", p.display));
        Assert.Equal(Premium, root.packages.Where(p => p.isPremiumPack).Select(p => p.display));
        Assert.All(root.packages, p => Assert.True(p.isPublished && p.levels.Length == 90, p.display));

        // Each free pack must ask two stars for each level of the free packs before it: 0 for
        // WATER, 2 * 90 = 180 for EARTH, 360 for THUNDER. Premium packs are passed over and add
        // nothing, so RIVER, after five free packs, asks 900.
        var freeLevels = 0;
        foreach (var pack in root.packages)
        {
            if (pack.isPremiumPack)
                continue;
            Assert.True(2 * freeLevels == pack.needStarCount, $"{pack.display} needs {pack.needStarCount} stars");
            freeLevels += pack.levels.Length;
        }

        Assert.Equal(24, root.dailyPacks.Length);
        Assert.All(root.dailyPacks, p => Assert.Equal(30, p.levels.Length));
        Assert.Equal(4, root.zenPacks.Length);
        Assert.All(root.zenPacks, p => Assert.Equal(91, p.levels.Length));
    }

    [Fact]
    public void Keys_are_unique_levels_are_keyed_LEVEL_by_position_and_every_level_has_a_time_of_its_own()
    {
        var root = Shipped.Root;
        // Keys of the game data, packs and levels share one list, so a pack and a level may not
        // have the same key either.
        var keys = new[] { root.gameData!.key }
            .Concat(root.packages.Select(p => p.key)).Concat(root.zenPacks.Select(p => p.key)).Concat(root.dailyPacks.Select(p => p.key))
            .Concat(Shipped.Levels.Select(l => l.Level.key)).ToList();
        Assert.All(keys, k => Assert.False(string.IsNullOrEmpty(k)));
        Assert.Equal(keys.Count, keys.Distinct().Count());

        foreach (var pack in root.packages.Select(p => p.levels).Concat(root.zenPacks.Select(p => p.levels)).Concat(root.dailyPacks.Select(p => p.levels)))
        {
            // Positions start again at 0 in each pack, and the stored index has to agree with the
            // place in the array.
            for (var i = 0; i < pack.Length; i++)
            {
                Assert.StartsWith("LEVEL", pack[i].key, StringComparison.Ordinal);
                Assert.Equal(i, pack[i].index);
                Assert.True(pack[i].time >= 30, $"{pack[i].key} has {pack[i].time} s");
            }
        }
    }

    [Fact]
    public void About_one_regular_level_in_ten_is_hard_but_none_where_the_first_packs_must_stay_gentle()
    {
        var root = Shipped.Root;
        Assert.All(root.packages, p => Assert.InRange(p.levels.Count(l => l.isHardLevel), 7, 11));
        Assert.DoesNotContain(root.packages[0].levels.Take(10), l => l.isHardLevel);
        // The indices count from 0, so these are the fifteenth, thirtieth and forty-fifth levels
        // of the first two packs.
        foreach (var pack in root.packages.Take(2))
            Assert.All(new[] { 14, 29, 44 }, i => Assert.False(pack.levels[i].isHardLevel, pack.levels[i].key));
        // The two pack types are joined as objects and cast back to reach their levels; no zen or
        // daily level may be hard.
        Assert.DoesNotContain(root.zenPacks.Concat<object>(root.dailyPacks).SelectMany(p => p is Data.Package z ? z.levels : ((Data.DailyPack)p).levels), l => l.isHardLevel);
    }

    [Fact]
    public void Every_board_but_the_tutorial_is_dealt_even_within_ten_by_ten_and_five_layers_flat_and_carried()
    {
        foreach (var (_, _, _, level) in Shipped.Levels.Where(l => !Shipped.IsTutorial(l.Level)))
        {
            Assert.All(level.tiles, t => Assert.StartsWith("00", t, StringComparison.Ordinal));
            var faults = FigureRules.Faults(Shipped.FigureOf(level));
            Assert.True(faults.Count == 0, $"{level.key}: {string.Join("; ", faults)}");
        }
    }

    [Fact]
    public void Regular_boards_are_symmetric_all_different_and_grow_from_about_20_tiles_to_144_and_more()
    {
        // Maps a figure's key to the first level that has it, so that a repeat can name both
        // levels. It spans the regular packs together, not one pack at a time.
        var layouts = new Dictionary<string, string>();
        foreach (var (pack, regular, art, level) in Shipped.Levels.Where(l => l.Regular))
        {
            var figure = Shipped.FigureOf(level);
            // An art board is one window of a larger picture and need not be symmetric alone; the
            // tutorial is excused too. Both still take part in the search for repeats below.
            if (!art && !Shipped.IsTutorial(level))
                Assert.True(figure.Symmetries() != Symmetry.None, $"{level.key} is not symmetric");
            Assert.True(layouts.TryAdd(figure.Key(), level.key!), $"{level.key} repeats {layouts.GetValueOrDefault(figure.Key())}");
        }

        foreach (var pack in Shipped.Root.packages.Where(p => !p.display!.StartsWith("ART_", StringComparison.Ordinal)))
        {
            var counts = pack.levels.Select(l => l.tiles.Length).ToList();
            // Compares the mean of the first nine levels with that of the last nine of 90, so
            // single levels may still dip along the way.
            Assert.True(counts.Take(9).Average() < counts.Skip(81).Average(), $"{pack.display} does not grow");
        }

        Assert.All(Shipped.Levels, l => Assert.True(l.Level.tiles.Length >= 18, $"{l.Level.key} has only {l.Level.tiles.Length} tiles"));
        var all = Shipped.Root.packages.SelectMany(p => p.levels).Select(l => l.tiles.Length).ToList();
        // Index 1 is the second level, the first one after the tutorial.
        Assert.InRange(Shipped.Root.packages[0].levels[1].tiles.Length, 16, 26);
        Assert.True(all.Max() >= 144);
    }

    [Fact]
    public void The_art_packs_pages_are_nine_boards_that_keep_their_place_in_one_picture()
    {
        foreach (var pack in Shipped.Root.packages.Where(p => p.display!.StartsWith("ART_", StringComparison.Ordinal)))
        {
            // Ten pages of nine boards use up the 90 levels of a pack.
            for (var page = 0; page < 10; page++)
            {
                var boards = pack.levels.Skip(9 * page).Take(9).Select(Shipped.FigureOf).ToList();
                Assert.Single(boards.Select(b => b.Family).Distinct());

                // Each board lies in its own window; put back in place, the raised shape is one symmetric picture.
                Assert.All(boards, b => Assert.All(b.Cells, c => Assert.True(c.X is >= 0 and <= 18 && c.Y is >= 0 and <= 18)));
                // Lays the boards out three by three, 20 cells apart: board 0 moves by (0, 40),
                // board 2 by (40, 40), board 8 by (40, 0). Layer 0 is left out, so only the raised
                // tiles form the picture.
                var raised = boards.SelectMany((b, i) => b.Cells.Where(c => c.Layer > 0).Select(c => c with { X = c.X + 20 * (i % 3), Y = c.Y + 20 * (2 - i / 3) })).ToHashSet();
                // Tile positions run from 0 to 18 + 40 = 58 across the page, so the mirror of X is
                // 58 - X: a tile at 0 on board 0 needs a partner at 18 on board 2.
                var mirrored = raised.Count(c => raised.Contains(c with { X = 58 - c.X }));
                var turned = raised.Count(c => raised.Contains(c with { X = 58 - c.X, Y = 58 - c.Y }));
                // Either the mirror or the half turn is enough, and up to 3 in 100 raised tiles
                // may lack a partner. The count must be above 0 because an empty page would
                // otherwise pass as 0 >= 0.
                Assert.True(raised.Count > 0 && Math.Max(mirrored, turned) >= raised.Count * 0.97, $"{pack.display} page {page + 1} is not one picture");
            }
        }
    }

    [Fact]
    public void The_content_folder_stays_under_30_MB()
    {
        var bytes = new DirectoryInfo(ContentTool.ContentPaths.Root()).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);
        Assert.True(bytes < 30L * 1024 * 1024, $"content is {bytes} bytes");
    }
}
