using System.Globalization;
using Game.Board;
using K3WPlatform.AnalyticsBase;

namespace Game.Store;

/// <summary>The attribution events for the marketing partner: milestone first clears, chosen purchases and paid continues.</summary>
public static class RequestLogHelper
{
    /// <summary>The milestone levels, as (pack index, level index), both from 0.</summary>
    public static readonly IReadOnlyList<(int Pack, int Level)> levels =
        [(2, 15), (2, 86), (3, 34), (4, 56), (3, 70), (4, 31), (4, 83), (12, 69), (13, 62), (14, 85)];

    public static readonly IReadOnlyList<string> itemNames = ["BeginnersBundle", "Lake"];

    /// <summary>The first clear of a milestone level, sent before the clear is recorded; a level outside the catalogue sends nothing.</summary>
    public static void SendClearLog(int packIndex, int levelIndex)
    {
        if (!levels.Contains((packIndex, levelIndex)))
            return;
        var packages = DataContainer<Data.Root>.Data.packages;
        if (packIndex >= packages.Length || levelIndex >= packages[packIndex].levels.Length)
            return;
        var pack = packages[packIndex];
        if (pack.levels[levelIndex].record.clearCount != 0)
            return;
        AnalyticsHelper.LogEvent(string.Format(CultureInfo.InvariantCulture, "{0}_{1}_cleared", pack.display, levelIndex + 1), ANALYTICS_TYPE.APPSFLYER, new EventParameters());
    }

    /// <summary>A purchase for the partner; an empty name names nothing and sends nothing.</summary>
    public static void SendBuyLog(string? itemName)
    {
        if (string.IsNullOrEmpty(itemName))
            return;
        AnalyticsHelper.LogEvent(itemName + "_purchased", ANALYTICS_TYPE.APPSFLYER, new EventParameters());
    }

    public static void SendContinueCoinLog(int count)
    {
        var name = string.Format(CultureInfo.InvariantCulture, "continue_{0}_coin", count);
        AnalyticsHelper.LogEvent(name, ANALYTICS_TYPE.ALL, new EventParameters().Add(name, "1"));
    }

    public static void SendContinueRewardLog() =>
        AnalyticsHelper.LogEvent("continue_1_reward", ANALYTICS_TYPE.ALL, new EventParameters().Add("continue_1_reward", "1"));
}
