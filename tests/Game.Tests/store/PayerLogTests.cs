/*
 * Checks the Tollimer lines that SendLog writes for spending, earning and buying, and the
 * attribution event of a milestone clear. EconomyGame collects what is sent in Events and
 * Attribution, and the logging tests initialise a TollimerInstance before the first call. Lines of
 * one movement share the id in v1: a null id opens a movement, and ContinuousTransactionId carries
 * it on.
 */
using Engine;
using Game.Store;
using K3WPlatform.Store;

namespace Game.Tests.Store;

public sealed class PayerLogTests
{
    /// <summary>
    /// Picks the fields that differ from line to line, so a whole sequence can be compared at once.
    /// A missing field throws and fails the test.
    /// </summary>
    static (string Tx, string Status, string Item, string Count, string Value) Line(Dictionary<string, object?> e) =>
        ((string)e["v1"]!, (string)e["v2"]!, (string)e["v5"]!, (string)e["v6"]!, (string)e["v7"]!);

    [Fact]
    public void A_hint_bought_with_coins_is_one_movement_of_three_events()
    {
        using var game = new EconomyGame();
        new TollimerInstance().Initialize();
        TollimerLogger.stageName = "000_NORMAL/0/0@author";

        TollimerLogger.SendLog(TOLLIMER_PARAMS.USE, TOLLIMER_PARAMS.PLAY, "coin", 50, null);
        TollimerLogger.SendLog(TOLLIMER_PARAMS.EARN, TOLLIMER_PARAMS.PLAY, "hint", 1, TollimerLogger.ContinuousTransactionId);
        TollimerLogger.SendLog(TOLLIMER_PARAMS.USE, TOLLIMER_PARAMS.PLAY, "hint", 1, TollimerLogger.ContinuousTransactionId);

        var lines = game.Events.Named("Tollimer");
        var tx = Line(lines[0]).Tx;
        Assert.True(Guid.TryParseExact(tx, "D", out _));
        // The value follows the amount: 50 coins at 0.00995 each make 0.497500.
        Assert.Equal(
            [(tx, "Use", "coin", "50", "0.497500"), (tx, "Earn", "hint", "1", "0.149000"), (tx, "Use", "hint", "1", "0.149000")],
            lines.Select(Line));
        Assert.All(lines, l => Assert.Equal(("play", "000_NORMAL/0/0@author"), ((string)l["v3"]!, (string)l["v4"]!)));
        Assert.Equal("3", lines[2]["v8"]);
    }

    [Fact]
    public void A_bundle_purchase_logs_its_rewards_in_the_same_movement_but_no_bundle_item()
    {
        using var game = new EconomyGame();
        new TollimerInstance().Initialize();

        TollimerLogger.SendLog(TOLLIMER_PARAMS.BUY, TOLLIMER_PARAMS.BEGINNER_POPUP, "beginner_bundle1", 1, null);

        var lines = game.Events.Named("Tollimer").Select(Line).ToList();
        // One call produces five lines, the purchase and its four rewards, and they all share one
        // id.
        Assert.Equal(["Buy", "Earn_iap", "Earn_iap", "Earn_iap", "Earn_iap"], lines.Select(l => l.Status));
        Assert.Equal(["beginner_bundle1", "coin", "hint", "bomb", "shuffle"], lines.Select(l => l.Item));
        Assert.Single(lines.Select(l => l.Tx).Distinct());
        Assert.Equal((1, 1), (Preferences.GetInt("tollimerloggercountbeginner_bundle1"), Preferences.GetInt("tollimerloggercountcoin")));
    }

    /// <summary>
    /// Level indexes start at 0, so index 15 is reported as level 16. An earlier clear or the next
    /// index sends nothing, and pack 12 lies outside the three packs built below, so it must be
    /// passed over quietly.
    /// </summary>
    [Theory]
    [InlineData(2, 15, 0, "LAKE_16_cleared")]
    [InlineData(2, 15, 1, null)]
    [InlineData(2, 16, 0, null)]
    [InlineData(12, 69, 0, null)]
    public void Only_the_first_clear_of_a_milestone_level_reaches_attribution(int pack, int level, int clears, string? expected)
    {
        using var game = new EconomyGame();
        Data.Package Pack(string name) => new()
        {
            key = "PACK_" + name,
            display = name,
            levels = [.. Enumerable.Range(0, 20).Select(i => new Data.Level { key = "LEVEL_" + name + "_" + i, index = i })],
        };
        var root = new Data.Root { packages = [Pack("WATER"), Pack("EARTH"), Pack("LAKE")] };
        Game.Board.DataContainer<Data.Root>.SetStaticInstance(root);
        // The record holds the clears before this one, so 0 means a first clear.
        root.packages[2].levels[15].record.clearCount = clears;

        RequestLogHelper.SendClearLog(pack, level);

        Assert.Equal(expected is null ? [] : [expected], game.Attribution.Sent.Select(e => e.Name));
        Assert.Empty(game.Events.Sent);
    }
}
