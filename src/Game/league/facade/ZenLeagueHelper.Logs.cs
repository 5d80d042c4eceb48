/*
 * Sends the league's analytics events for the info popup, a level start, a level clear and a
 * reward claim. Each public method gives Send an event name and a lambda that lists the values
 * from the current league state. The lists carry no names, so the order of the values is what
 * tells them apart.
 */
using System.Globalization;
using Game.Foundation;
using K3WPlatform.AnalyticsBase;

namespace Game.League;

public static partial class ZenLeagueHelper
{
    public const string OpenEvent = "ZenLeague_open";
    public const string ClearEvent = "ZenLeague_Clear";
    public const string FinishEvent = "ZenLeague_fin";

    static string TableIdText => TableInfo?.TableId is { Length: > 0 } id ? id : "-";

    /// <summary>The nickname the player typed: the events carry it, and their log lines show the mark.</summary>
    static string MyName => K3WModule.TeamRef.TeamDBController.Instance.MyData.Name ?? "";

    /// <summary>
    /// Puts the limit into the format first, then the join index: with 50 the format is "{0}/50",
    /// and index 7 gives "7/50". Without a table entry for the player the index is 0.
    /// </summary>
    static string JoinText(int of) => string.Format(CultureInfo.InvariantCulture, "{0}/" + of.ToString(CultureInfo.InvariantCulture), MyInfo?.JoinIndex ?? 0);

    static string Text(int value) => string.Format(CultureInfo.InvariantCulture, "{0}", value);

    /// <summary>The season's info popup was shown.</summary>
    public static void SendShowInfoLog() => Send(OpenEvent, () => [GetSeasonNumber(), MyName]);

    public static void SendLevelClearLog() => Send(ClearEvent, () =>
        [GetSeasonNumber(), TableIdText, MyName, JoinText(50), Text(MyRank), Text(MyInfo?.TrophyCount ?? -1)]);

    /// <summary>
    /// Shares its event name with SendShowInfoLog; this one sends eight values, the popup two.
    /// </summary>
    public static void SendLevelStartLog() => Send(OpenEvent, () =>
        [GetSeasonNumber(), TableIdText, MyName, JoinText(10), Text(MyRank), Text(GetCurrentLevelPlayIndex()), Text(GetCurrentLevelIndexInLocalData()), Text(CurrentFailCount)]);

    public static void SendGetRewardLog() => Send(FinishEvent, () =>
    {
        var rank = MyRank;
        // Places count from 1, so place 3 reads Rewards[2]. Place 0 (no table, or not in it) and
        // places past the list give null, sent as "none" and 0.
        var reward = rank >= 1 && LeagueInfo is { } info && info.Rewards.Count >= rank ? info.Rewards[rank - 1] : null;
        return [GetSeasonNumber(), MyName, TableIdText, JoinText(50), rank, MyInfo?.TrophyCount ?? 0, reward?.ItemId ?? "none", reward is null ? 0 : (int)reward.Count, TotalContinueCountInThisSeason];
    });

    static void Send(string eventName, Func<object?[]> values)
    {
        try
        {
            // The lambda runs here, inside the try, so a failure while collecting the values is
            // handled like one while sending.
            LogHelper.SendCustomLog(eventName, new EventParameters().SetValues(values()).MaskInLog(MyName));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException)
        {
            if (Define.IsTesting)
                K3WPlatform.Diagnostics.Debugger.Error("Fail to Send " + eventName + " Log : " + e.Message);
        }
    }
}
