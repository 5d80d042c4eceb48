using System.Globalization;
using K3WPlatform.AnalyticsBase;

namespace Game.Store;

/// <summary>The attribution events for the marketing partner: milestone first clears, chosen purchases and paid continues.</summary>
public static class RequestLogHelper
{
    /// <summary>The milestone levels, as (pack index, level index), both from 0.</summary>
    public static readonly IReadOnlyList<(int Pack, int Level)> levels =
        [(2, 15), (2, 86), (3, 34), (4, 56), (3, 70), (4, 31), (4, 83), (12, 69), (13, 62), (14, 85)];

    public static readonly IReadOnlyList<string> itemNames = ["BeginnersBundle", "Lake"];

    /// <summary>
    /// A first clear of a milestone level: the pack's name and the level's clear count so far come from the level
    /// catalogue of the caller.
    /// </summary>
    public static void SendClearLog(int packIndex, int levelIndex, string packName, int clearCount)
    {
        if (clearCount != 0 || !levels.Contains((packIndex, levelIndex)))
            return;
        AnalyticsHelper.LogEvent(string.Format(CultureInfo.InvariantCulture, "{0}_{1}_cleared", packName, levelIndex + 1), ANALYTICS_TYPE.APPSFLYER, new EventParameters());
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
