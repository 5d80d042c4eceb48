/*
 * Checks that LocalTicketManager repairs progress from support tickets, either given directly to
 * SolveIssue or read as lines of a text resource by CheckSuspiculusVID. Each test starts a
 * runtime, installs a fresh catalogue of four packs as the static data, applies tickets and
 * inspects the pack and level records. The order of the packs matters, because a ticket for one
 * pack also opens those before it. Restored reads a record back from storage, to show that the
 * change was saved and not only made in memory.
 */
using Engine;
using Game.App;
using Game.Board;
using Game.Tests.Platform;

namespace Game.Tests.App;

public sealed class TicketTests
{
    /// <summary>Four locked packs of six levels; the first level of the first two has one star.</summary>
    static Data.Root Catalogue()
    {
        var root = new Data.Root
        {
            gameData = new Data.GameData { key = "GAMEDATA" },
            packages = [.. new[] { "WATER", "FIRE", "LAKE", "WOOD" }.Select(name => new Data.Package
            {
                key = "PACK_" + name,
                display = name,
                levels = [.. Enumerable.Range(0, 6).Select(i => new Data.Level { key = $"LEVEL_{name}_{i}", index = i })],
            })],
        };
        // A single star with no clear count lets the tests tell levels that a ticket leaves alone
        // from levels that it rewrites.
        foreach (var pack in root.packages.Take(2))
            pack.levels[0].record.earnedStar = 1;
        JsonFileSystem.SetFileSystem(new CaseInsensitiveFileSystem());
        DataContainer<Data.Root>.SetStaticInstance(root);
        return root;
    }

    [Fact]
    public void A_ticket_opens_the_packs_before_it_and_clears_the_named_packs_first_levels()
    {
        using var game = new PlatformRuntime();
        var root = Catalogue();

        // The lower-case name has to match the display name LAKE. WATER and FIRE come before it,
        // WOOD after it.
        LocalTicketManager.SolveIssue("lake", "5");

        foreach (var pack in root.packages.Take(2))
        {
            // An earlier pack is recorded as finished: last index 5 of six levels and 6 × 3 = 18
            // stars, although its first level keeps its one star below.
            Assert.Equal((false, 5, 18, true, true), (pack.record.isLocked, pack.record.lastLevelIndex, pack.record.earnedStarCount, pack.record.isCleared, pack.record.hasEntered));
            // In the packs before the named one, a level that already has a star keeps it and gets
            // no clear count. Levels without a star get three stars and one clear.
            Assert.Equal([1, 3, 3, 3, 3, 3], pack.levels.Select(l => l.record.earnedStar));
            Assert.Equal([0, 1, 1, 1, 1, 1], pack.levels.Select(l => l.record.clearCount));
        }

        var lake = root.packages[2];
        // A count of 5 clears the levels with index 0 to 4, so the last index is the count less
        // one.
        Assert.Equal((false, 4), (lake.record.isLocked, lake.record.lastLevelIndex));
        Assert.Equal([3, 3, 3, 3, 3, 0], lake.levels.Select(l => l.record.earnedStar));
        Assert.All(lake.levels.Take(5), l => Assert.True(l.record.isOpened));
        Assert.True(root.packages[3].record.isLocked);
        Assert.Equal(3, Restored("LEVEL_LAKE_4").earnedStar);
    }

    [Fact]
    public void An_open_pack_keeps_its_record_but_still_gets_its_levels_cleared()
    {
        using var game = new PlatformRuntime();
        var root = Catalogue();
        var water = root.packages[0];
        // An unlocked pack's own record must stay as it is, so index 1 and star count 0 are
        // expected to survive a ticket that would otherwise set index 2.
        water.record.isLocked = false;
        water.record.lastLevelIndex = 1;
        water.levels[1].record.earnedStar = 2;

        LocalTicketManager.SolveIssue("WATER", "3");

        Assert.Equal((false, 1, 0), (water.record.isLocked, water.record.lastLevelIndex, water.record.earnedStarCount));
        // Unlike in earlier packs, existing stars don't protect a level in the named pack: the one
        // and two stars of the first two levels both become three.
        Assert.Equal([3, 3, 3, 0, 0, 0], water.levels.Select(l => l.record.earnedStar));
    }

    [Theory]
    [InlineData("OCEAN", "3")]
    [InlineData("WATER", "three")]
    [InlineData("WATER", "-2")]
    public void A_ticket_naming_no_pack_or_no_count_changes_nothing(string pack, string count)
    {
        using var game = new PlatformRuntime();
        var root = Catalogue();

        LocalTicketManager.SolveIssue(pack, count);

        // WATER is first and stays locked too, so an unreadable or negative count is rejected
        // before any pack is opened.
        Assert.All(root.packages, p => Assert.True(p.record.isLocked));
        Assert.All(root.packages.SelectMany(p => p.levels), l => Assert.Equal(0, l.record.clearCount));
    }

    [Fact]
    public void A_count_beyond_the_pack_clears_the_whole_pack_and_stops_at_its_last_level()
    {
        using var game = new PlatformRuntime();
        var root = Catalogue();

        LocalTicketManager.SolveIssue("WATER", "40");

        // The count 40 is cut to the six levels there are, which gives last index 5 and no access
        // beyond the list.
        Assert.Equal(5, root.packages[0].record.lastLevelIndex);
        Assert.All(root.packages[0].levels, l => Assert.Equal(3, l.record.earnedStar));
    }

    [Fact]
    public void Only_full_lines_for_this_device_apply_and_each_only_once()
    {
        using var game = new PlatformRuntime();
        var root = Catalogue();
        var me = LocalTicketManager.MyID;
        Assert.NotEmpty(me);
        // Four lines, one of which applies. The first names another device, the second lacks the
        // fifth field and the fourth repeats the id t3. The third has an upper-case device id and
        // a trailing carriage return, neither of which may stop it.
        Resources.Register(LocalTicketManager.TicketsResource, new TextAsset(string.Join('\n',
            $"t1,someone-else,WOOD,6,note",
            $"t2,{me},WOOD,6",
            $"t3,{me.ToUpperInvariant()},WATER,2,lost progress\r",
            $"t3,{me},LAKE,6,the same ticket again"), []));

        LocalTicketManager.CheckSuspiculusVID();
        // Takes the star away between the two runs. If t3 were applied again, the level would
        // return to three stars.
        root.packages[0].levels[1].record.earnedStar = 0;
        LocalTicketManager.CheckSuspiculusVID();

        Assert.Equal([3, 0, 0, 0, 0, 0], root.packages[0].levels.Select(l => l.record.earnedStar));
        // The used mark is stored under the ticket id followed by the device id. The incomplete t2
        // gets no mark.
        Assert.Equal(LocalTicketManager.UsedValue, Preferences.GetString("t3" + me));
        Assert.False(Preferences.HasKey("t2" + me));
        // Had the WOOD lines or the second t3 line been applied, at least one of these packs would
        // be unlocked.
        Assert.All(root.packages.Skip(1), p => Assert.True(p.record.isLocked));
    }

    /// <summary>The level's record as a restart reads it back.</summary>
    static Data.Level.Record Restored(string key)
    {
        // A new level with only the key set has nothing in memory, so what it holds after loading
        // comes from storage.
        var level = new Data.Level { key = key };
        Assert.True(level.LoadContext());
        return level.record;
    }
}
