/*
 * Checks the league's ranking, level choice, rewards, countdown and opening rule as plain
 * calculations, with no season loaded. The level tests depend on the static catalogue in
 * DataContainer, which the constructor replaces with four packs of known size. xUnit builds a new
 * instance for each case, so the constructor and Dispose run around each one and the earlier
 * catalogue is put back in between. The offsets for the level choice live in Preferences, where a
 * test either sets them or lets the table draw them.
 */
using Engine;
using Game.League;

namespace Game.Tests.League;

public sealed class LeagueTablesTests : IDisposable
{
    readonly LeagueGame _game = new();
    /// <summary>
    /// Field initialisers run in order and before the constructor's body, so this reads the
    /// catalogue as it stands after LeagueGame is built and before the four packs replace it. It is
    /// null when none was loaded.
    /// </summary>
    readonly Data.Root? _catalogue = global::Game.Board.DataContainer<Data.Root>.IsLoaded ? global::Game.Board.DataContainer<Data.Root>.Data : null;

    /// <summary>Four zen packs of 10, 20, 30 and 40 levels.</summary>
    public LeagueTablesTests() => global::Game.Board.DataContainer<Data.Root>.SetStaticInstance(new Data.Root
    {
        zenPacks = [.. new[] { 10, 20, 30, 40 }.Select(n => new Data.Package { key = "ZEN_" + n, levels = [.. Enumerable.Range(0, n).Select(_ => new Data.Level())] })],
    });

    public void Dispose()
    {
        if (_catalogue is not null)
            global::Game.Board.DataContainer<Data.Root>.SetStaticInstance(_catalogue);
        _game.Dispose();
    }

    [Fact]
    public void The_table_ranks_by_trophies_then_the_earlier_update_then_the_earlier_join()
    {
        // The tests' users are listed out of rank order, so a table that merely kept the JSON
        // order would not pass.
        static System.Text.Json.Nodes.JsonObject Member(int join, int trophies, long updated) =>
            new() { ["JoinIndex"] = join, ["TrophyCount"] = trophies, ["UpdateTime"] = updated, ["IsRewarded"] = false };
        var table = new K3WModule.ChampionsLeague.ChampionsLeagueTableInfo(new System.Text.Json.Nodes.JsonObject
        {
            ["seasonId"] = "s",
            ["tableId"] = "t",
            ["users"] = new System.Text.Json.Nodes.JsonObject
            {
                ["late-join"] = Member(join: 7, trophies: 3, updated: 500),
                ["few"] = Member(join: 0, trophies: 1, updated: 100),
                ["early-join"] = Member(join: 2, trophies: 3, updated: 500),
                ["late-update"] = Member(join: 1, trophies: 3, updated: 900),
                ["most"] = Member(join: 9, trophies: 5, updated: 999),
            },
        });

        // Five trophies lead. Of the three users with 3, the two updated at 500 come before the
        // one at 900, and between those two join 2 beats join 7.
        Assert.Equal(["most", "early-join", "late-join", "late-update", "few"], table.GetUsers()!.Select(u => u.UserId));
    }

    /// <summary>
    /// Positions count from 1 across packs of 10, 20, 30 and 40 levels: 1 to 10 lie in pack 0, 11
    /// to 30 in pack 1, 31 to 60 in pack 2 and 61 to 100 in pack 3.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(31, 2)]
    [InlineData(100, 3)]
    public void A_position_of_the_packs_end_to_end_falls_in_its_pack(int position, int pack) => Assert.Equal(pack, new ZenLevelTable().GetCurrentTableIndex(position));

    /// <summary>
    /// The last column is the index before it is wrapped to the pack's size. In the last row, 24 in
    /// pack 1 with its 20 levels gives 24 % 20 = 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 0)]
    [InlineData(0, 0, 2, 1, 1)]
    [InlineData(0, 0, 3, 1, 2)]
    [InlineData(0, 0, 6, 3, 5)]
    [InlineData(0, 0, 7, 0, 6)]
    [InlineData(10, 3, 2, 1, 24)]
    public void League_levels_cycle_through_the_zen_packs_from_the_installations_offset(int seed, int start, int level, int pack, int index)
    {
        Preferences.SetInt(ZenLevelTable.seasonRandomPushSeedKey, seed);
        Preferences.SetInt(ZenLevelTable.seasonStartKey, start);
        var table = new ZenLevelTable();

        var (p, l) = table.GetZenLevel(level);

        Assert.Equal((pack, index % table.LevelCounts[pack]), (p, l));
    }

    [Fact]
    public void The_offsets_are_drawn_once_and_kept()
    {
        var table = new ZenLevelTable();
        // Nothing is stored beforehand, so this call makes the draw; a second table must then find
        // the same offsets and give the same level.
        var first = table.GetZenLevel(5);
        var (seed, start) = (ZenLevelTable.seasonRandomPushSeed, ZenLevelTable.SeasonStartIndex);

        Assert.Equal(first, new ZenLevelTable().GetZenLevel(5));
        Assert.InRange(seed, 0, 999);
        Assert.Equal(start, Preferences.GetInt(ZenLevelTable.seasonStartKey, -1));
    }

    /// <summary>
    /// Places 1 to 10 are paid; 0, which stands for no place, and 11 lie just outside and earn
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 700)]
    [InlineData(2, 450)]
    [InlineData(3, 250)]
    [InlineData(10, 100)]
    [InlineData(11, 0)]
    [InlineData(0, 0)]
    public void Final_places_earn_their_coins(int rank, int coins) => Assert.Equal(coins, ZenLeagueRewardTable.GetRewardCoin(rank));

    /// <summary>
    /// A whole day is the border: 86400 seconds read "1Days" and one second less reads 23:59:59.
    /// Hours beyond whole days are dropped, so 3 days and 5 hours read "3Days".
    /// </summary>
    [Theory]
    [InlineData(86400, "1Days")]
    [InlineData(3 * 86400 + 5 * 3600, "3Days")]
    [InlineData(86399, "23:59:59")]
    [InlineData(7 * 3600 + 5 * 60 + 9, "07:05:09")]
    [InlineData(-1, "Zen League")]
    public void The_countdown_shows_days_then_a_clock_then_the_leagues_name(int seconds, string text)
    {
        var now = Game.Foundation.ServerTime.Instance.GetServerTime(false);
        Assert.Equal(text, SeasonTimer.GetTimerText(now.AddSeconds(seconds)));
    }

    [Theory]
    [InlineData(449, false, 1)]
    [InlineData(450, true, 0)]
    public void The_league_opens_at_450_stars(int stars, bool open, int missing)
    {
        // Spreads the stars at up to 3 a level. For 449 that makes 150 levels, 149 of them with 3
        // stars (447) and the last with 2; for 450 the last of 151 levels gets 0.
        var levels = Enumerable.Range(0, stars / 3 + 1).Select(_ => new Data.Level()).ToArray();
        for (var i = 0; i < levels.Length; i++)
            levels[i].record.earnedStar = Math.Min(3, stars - 3 * i);
        global::Game.Board.DataContainer<Data.Root>.SetStaticInstance(new Data.Root { packages = [new Data.Package { key = "PACK", levels = levels }] });

        Assert.Equal((open, missing), (ZenLeagueHelper.IsAvailableLevel(), ZenLeagueHelper.RemainCount));
    }

    /// <summary>
    /// LeagueGame is built but not initialised here, so the helper has neither season info nor a
    /// table to read.
    /// </summary>
    [Fact]
    public void Without_a_season_there_is_no_number_and_no_place()
    {
        Assert.Equal(-1, ZenLeagueHelper.GetSeasonNumber());
        Assert.Equal(0, ZenLeagueHelper.MyRank);
    }
}
