using Engine;
using Game.TeamRef;
using K3WModule.ExchangeReward;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.Store;

namespace Game.Store;

/// <summary>
/// The rewards that the exchange holds for the player, kept in memory: fetched after the league's reward claim and
/// consumed one by one, each announced to the exchange before and after it is handed over.
/// </summary>
public static class ExchangeRewardExtension
{
    public const string PopupName = "RewardPopup";
    public const string ConsumeFailEvent = "RewardComsumeFail";

    sealed class State
    {
        public readonly List<Reward> rewardInfos = [];
        public bool rewardProcessing;
    }

    static State S => Runtime.Current.Service<State>();

    public static IReadOnlyList<Reward> rewardInfos => S.rewardInfos;

    public static bool rewardProcessing => S.rewardProcessing;

    static string UserId => UserIdManager.Instance.userId ?? "";

    /// <summary>Once the player id is confirmed, adds the exchange's rewards that are not pending yet.</summary>
    public static async Task CheckRewards()
    {
        await Frames.Until(static () => UserIdManager.Instance.IsUserIdConfirmed);
        if (await ExchangeRewardManager.RequestCheckRewards(UserId) is not { } rewards)
            return;
        foreach (var reward in rewards)
        {
            if (!S.rewardInfos.Exists(r => string.Equals(r.uid, reward.uid, StringComparison.Ordinal)))
                S.rewardInfos.Add(reward);
        }
    }

    /// <summary>
    /// Hands the pending rewards over one by one, outside the play screen; a refused start stops the run with that
    /// reward still first. The run's flag is let go however the run ends.
    /// </summary>
    public static async Task CheckAndConsumeReward()
    {
        if (S.rewardProcessing || S.rewardInfos.Count == 0 || (Game.Ui.Scene.CurrentScene()?.Name ?? "").Contains("Play", StringComparison.Ordinal))
            return;
        S.rewardProcessing = true;
        try
        {
            while (S.rewardInfos.Count > 0)
            {
                var reward = S.rewardInfos[0];
                var uid = reward.uid ?? "";
                if (!await ExchangeRewardManager.RequestStartConsumeReward(UserId, uid))
                    return;
                HandOver(reward);
                S.rewardInfos.Remove(reward);
                EndConsume(uid).Forget("ExchangeReward end of consumption");
            }
        }
        finally
        {
            S.rewardProcessing = false;
        }
    }

    /// <summary>The reward's items go into the wallet, saved at once.</summary>
    static void HandOver(Reward reward)
    {
        foreach (var item in reward.items)
        {
            if (!string.IsNullOrEmpty(item.itemId) && item.count > 0)
                Wallet.Gain(item.itemId, item.count);
        }

        Wallet.Save();
    }

    static async Task EndConsume(string uid)
    {
        bool ended;
        try
        {
            ended = await ExchangeRewardManager.RequestEndConsumeReward(UserId, uid);
        }
        catch (ExchangeRewardDecodeException)
        {
            ended = false;
        }

        if (!ended)
            AnalyticsHelper.LogEvent(ConsumeFailEvent);
    }
}
