/*
 * Checks how rewards granted by the exchange service are fetched, kept and paid into the wallet.
 * The tests queue FlatBuffers replies on LeagueFake, run ExchangeRewardExtension, and read the
 * requests the fake server saw. CheckRewards fills the static rewardInfos list;
 * CheckAndConsumeReward announces a start, pays the reward, then announces the end. The last test
 * leaves the service out and builds rewards straight from tree records.
 */
using Game.Store;
using Game.Tests.League;
using Google.FlatBuffers;
using K3WModule.ExchangeReward;
using K3WModule.ExchangeReward.Protocol;
using K3WPlatform.Store;

namespace Game.Tests.Store.Rewards;

public sealed class ExchangeRewardTests : IDisposable
{
    readonly LeagueGame _game = new(store: true);

    /// <summary>
    /// Requests are sent only once an app name is set, so it is given before each test; the first
    /// test blanks it again.
    /// </summary>
    public ExchangeRewardTests() => ExchangeRewardManager.SetDefaultInfo("zavariz", null);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Writes a checkRewards reply into the builder and returns the offset of its root, which
    /// LeagueFake.Seal needs to finish the buffer. Each reward gets a single item.
    /// </summary>
    static int Rewards(FlatBufferBuilder b, params (string Uid, string Item, int Count)[] rewards)
    {
        // FlatBuffers can't nest objects under construction, so strings and items are written
        // before the reward that refers to them. ToArray forces the lazy Select to write all
        // rewards before their vector is begun.
        var offsets = rewards.Select(r =>
        {
            var items = K3WModule.ExchangeReward.Protocol.Reward.CreateItemsVector(b, [Item.CreateItem(b, b.CreateString(r.Item), r.Count)]);
            return K3WModule.ExchangeReward.Protocol.Reward.CreateReward(b, b.CreateString(r.Uid), true, default, default, default, items);
        }).ToArray();
        return CheckRewardsResp.CreateCheckRewardsResp(b, CheckRewardsResp.CreateRewardsVector(b, offsets)).Value;
    }

    IReadOnlyList<Account.ServiceFake.Request> To(string call) => _game.Fake.Server.To(LeagueFake.ExchangeBase + call);

    [Fact]
    public void Without_an_app_name_nothing_is_sent()
    {
        // A name of blanks counts as none: the check returns null, the start returns false, and
        // the server sees no request.
        ExchangeRewardManager.SetDefaultInfo(" ", null);

        Assert.Null(_game.Run(ExchangeRewardManager.RequestCheckRewards("me")));
        Assert.False(_game.Run(ExchangeRewardManager.RequestStartConsumeReward("me", "r1")));
        Assert.Empty(_game.Fake.Server.Seen);
    }

    [Fact]
    public void Fetched_rewards_are_kept_once_by_uid_and_consumed_into_the_wallet_with_both_announcements()
    {
        // r1 stands twice in the reply and the reply is fetched twice, so without matching by uid
        // the list would hold six entries instead of two.
        _game.Fake.AnswerRaw("checkRewards", LeagueFake.Seal(b => Rewards(b, ("r1", "coin", 30), ("r1", "coin", 30), ("r2", "hint", 2))));
        _game.Run(ExchangeRewardExtension.CheckRewards());
        _game.Run(ExchangeRewardExtension.CheckRewards());
        var sent = CheckRewardsReq.GetRootAsCheckRewardsReq(LeagueFake.Opened(To("checkRewards")[0].Body));
        Assert.Equal(("zavariz", "", "me"), (sent.AppName, sent.TestDBName, sent.UserId));
        Assert.Equal(["r1", "r2"], ExchangeRewardExtension.rewardInfos.Select(r => r.uid));
        // Read before the run, so the test checks what was added and doesn't depend on the
        // starting counts.
        var (coins, hints) = (Wallet.GetItemCount("coin"), Wallet.GetItemCount("hint"));

        _game.Run(ExchangeRewardExtension.CheckAndConsumeReward());
        _game.Settle();

        Assert.Empty(ExchangeRewardExtension.rewardInfos);
        Assert.Equal((coins + 30, hints + 2), (Wallet.GetItemCount("coin"), Wallet.GetItemCount("hint")));
        // The end is announced once per reward, in list order, with the uid in the request body.
        Assert.Equal(["r1", "r2"], To("endConsumeReward").Select(r => EndConsumeRewardReq.GetRootAsEndConsumeRewardReq(LeagueFake.Opened(r.Body)).RewardUId));
        Assert.Empty(_game.Economy.Events.Named(ExchangeRewardExtension.ConsumeFailEvent));
    }

    [Fact]
    public void A_refused_or_broken_start_stops_the_run_with_the_reward_first_and_the_run_can_start_again()
    {
        _game.Fake.AnswerRaw("checkRewards", LeagueFake.Seal(b => Rewards(b, ("r1", "coin", 30))));
        _game.Run(ExchangeRewardExtension.CheckRewards());
        var coins = Wallet.GetItemCount("coin");

        // Start fails in two ways, first with status 500 and then with a body that can't be
        // decoded. Both leave r1 in the list and the coins unchanged, and both must clear
        // rewardProcessing so that the third run can begin.
        _game.Fake.Server.Answer(LeagueFake.ExchangeBase + "startConsumeReward", "", 500);
        _game.Run(ExchangeRewardExtension.CheckAndConsumeReward());
        Assert.False(ExchangeRewardExtension.rewardProcessing);

        _game.Fake.Server.Answer(LeagueFake.ExchangeBase + "startConsumeReward", "garbage");
        var broken = ExchangeRewardExtension.CheckAndConsumeReward();
        // Waits for completion without awaiting the task, because this run is expected to fail.
        // Task.Exception wraps the cause, so the decode error is its InnerException.
        _game.Until(() => broken.IsCompleted);
        Assert.IsType<ExchangeRewardDecodeException>(broken.Exception?.InnerException);
        Assert.False(ExchangeRewardExtension.rewardProcessing);
        Assert.Equal(("r1", coins), (ExchangeRewardExtension.rewardInfos.Single().uid, Wallet.GetItemCount("coin")));

        _game.Fake.Server.Answer(LeagueFake.ExchangeBase + "startConsumeReward", LeagueFake.Seal(b => StartConsumeRewardResp.CreateStartConsumeRewardResp(b, 1).Value));
        _game.Fake.Server.Answer(LeagueFake.ExchangeBase + "endConsumeReward", "", 500);
        _game.Run(ExchangeRewardExtension.CheckAndConsumeReward());
        _game.Settle();
        // With the start accepted, the 30 coins are paid even though the end call answers 500.
        // That failure shows up as one ConsumeFailEvent.
        Assert.Equal(coins + 30, Wallet.GetItemCount("coin"));
        Assert.Single(_game.Economy.Events.Named(ExchangeRewardExtension.ConsumeFailEvent));
    }

    [Fact]
    public void A_reward_read_from_its_tree_record_takes_its_key_its_texts_and_one_item_per_child()
    {
        var tree = new Game.Tests.TeamRef.FakeTree();
        tree.Set("rewards/r1", new Dictionary<string, object?>
        {
            ["without_popup"] = false,
            ["title"] = "Well played",
            ["msg"] = "First line\\nsecond line",
            ["reason"] = 7,
            ["items"] = new Dictionary<string, object?> { ["hint"] = 3, ["coin"] = 250, ["odd"] = "many" },
        });
        tree.Set("rewards/r2", new Dictionary<string, object?> { ["title"] = 5, ["reason"] = "league" });

        var full = new K3WModule.ExchangeReward.Reward(tree.Snapshot("rewards/r1"));
        var bare = new K3WModule.ExchangeReward.Reward(tree.Snapshot("rewards/r2"));

        // The message's backslash and n, two characters in the record, become a line break. The
        // reason is null because 7 is not a text.
        Assert.Equal(("r1", false, "Well played", "First line\nsecond line", (string?)null), (full.uid, full.withoutPopup, full.title, full.message, full.reason));
        // Items come out in key order, coin before hint, although hint was written first. A count
        // that is no number reads as 0.
        Assert.Equal([new("coin", 250), new("hint", 3), new("odd", 0)], full.items);
        // Without its field withoutPopup is true, a title that is a number reads as null, and a
        // missing message is an empty text, not null.
        Assert.Equal(("r2", true, (string?)null, "", "league"), (bare.uid, bare.withoutPopup, bare.title, bare.message, bare.reason));
        Assert.Empty(bare.items);
    }
}
