/*
 * Tracks one open stage at a time and builds the stage, item and account-deletion events.
 * StartStageEvent raises loggingStageEvent and EndStageEvent lowers it, so an end without a start
 * is refused; both share the stage name kept in Profile, which the item events also carry. Events
 * leave through AnalyticsHelper.LogEvent and so pass the consent and crash checks in the manager's
 * other half.
 */
using System.Globalization;
using Harrowin;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.AnalyticsBase;

/// <summary>The stage, item and account-deletion events of the manager.</summary>
public sealed partial class AnalyticsManager
{
    const string LevelName = "level_name";
    const string VirtualCurrencyName = "virtual_currency_name";
    const string Value = "value";
    /// <summary>
    /// Pieces of 64 characters stay below the 100 that AnalyticsFirebaseSender allows for a text,
    /// so it does not cut them.
    /// </summary>
    const int DeletionPieceLength = 64;
    const int DeletionPieces = 3;

    static float Clock => global::Engine.Time.TimeSinceStart;

    public bool StartStageEvent(string? stage, int level)
    {
        Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "AnalyticsManager.StartStageEvent: {0} T: {1}", stage, Clock));
        var result = false;
        // A second start while a stage is open sends no event and returns false. The message is
        // built before Profile.LastStageName is overwritten below, so it shows the earlier stage
        // beside the new one.
        if (loggingStageEvent)
        {
            Debugger.Error("AnalyticsManager.StartStageEvent: exception " + ("stageEvent can only one at a time! : Profile.LastStageName : " + Profile.LastStageName + ",  stage : " + stage));
        }
        else
        {
            loggingStageEvent = true;
            // Levels from 1 to MAX_FUNNEL_LEVEL, both included, also get an event of their own
            // with the level number in its name; other levels send only LEVEL_START.
            if (level is >= 1 and <= Constants.MAX_FUNNEL_LEVEL)
                AnalyticsHelper.LogEvent(Constants.ENTER_LEVEL + level.ToString(CultureInfo.InvariantCulture), 1);
            AnalyticsHelper.LogEvent(Constants.FirRecommendEvents.LEVEL_START, ANALYTICS_TYPE.FIREBASE, new EventParameters().Add(LevelName, stage ?? ""));
            result = true;
        }

        // These assignments run on the refused path too, so the next EndStageEvent reports the
        // name and compares the level of the latest start.
        lastPlayedLevel = level;
        Profile.LastStageName = stage ?? "";
        startTime = Clock;
        Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "AnalyticsManager.StartStageEvent: stage {0} T: {1}", Profile.LastStageName, startTime));
        return result;
    }

    public bool EndStageEvent(bool state, int starCount, float narrowness, int level)
    {
        Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "AnalyticsManager.EndStageEvent: {0} T: {1} elapsed: {2}", Profile.LastStageName, Clock, Clock - startTime));
        if (!loggingStageEvent)
        {
            Debugger.Error("AnalyticsManager.EndStageEvent: exception " + "AnalyticsManager.EndStageEvent::First, call startStageEvent");
            return false;
        }

        loggingStageEvent = false;
        Debugger.Assert(level == lastPlayedLevel, string.Format(CultureInfo.InvariantCulture, "level:{0} Should be lastPlayedLevel:{1}!!!", level, lastPlayedLevel));
        // The funnel event needs a cleared stage as well as a level in range, whereas LEVEL_END
        // goes out for a lost stage too.
        if (state && level is >= 1 and <= Constants.MAX_FUNNEL_LEVEL)
            AnalyticsHelper.LogEvent(Constants.CLEARED_LEVEL + level.ToString(CultureInfo.InvariantCulture), 1);
        AnalyticsHelper.LogEvent(Constants.FirRecommendEvents.LEVEL_END, ANALYTICS_TYPE.FIREBASE, new EventParameters().Add(LevelName, Profile.LastStageName ?? ""));
        return true;
    }

    /// <summary>
    /// Sends two events, the currency one to mobile analytics and the item one to the default
    /// senders; the result is that of the second alone.
    /// </summary>
    public bool LogItemUse(string item, int count, int total, string? where, float unitPrice)
    {
        AnalyticsHelper.LogEvent(Constants.FirRecommendEvents.SPEND_VIRTUAL_CURRENCY, ANALYTICS_TYPE.FIREBASE, CurrencyParameters(item, count));
        return LogItem(Constants.IAP_Events.USE, item, count, total, where, unitPrice);
    }

    public bool LogItemEarn(string item, int count, int total, string? where, float unitPrice)
    {
        AnalyticsHelper.LogEvent(Constants.FirRecommendEvents.EARN_VIRTUAL_CURRENCY, ANALYTICS_TYPE.FIREBASE, CurrencyParameters(item, count));
        return LogItem(Constants.IAP_Events.EARN, item, count, total, where, unitPrice);
    }

    public bool LogItemBuy(string item, int count, int total, string? where, float unitPrice) =>
        LogItem(Constants.IAP_Events.BUY, item, count, total, where, unitPrice);

    /// <summary>
    /// The cast matters: AnalyticsFirebaseSender passes a double on as a number but turns an int
    /// into text.
    /// </summary>
    static EventParameters CurrencyParameters(string item, int count) =>
        new EventParameters().Add(VirtualCurrencyName, item).Add(Value, (double)count);

    /// <summary>
    /// The values are positional, so their order is part of the event's format; the stage is the
    /// last one started, even if it has ended.
    /// </summary>
    static bool LogItem(string eventName, string item, int count, int total, string? where, float unitPrice) =>
        AnalyticsHelper.LogEvent(
            eventName,
            item,
            count.ToString(CultureInfo.InvariantCulture),
            total.ToString(CultureInfo.InvariantCulture),
            Profile.LastStageName,
            where,
            unitPrice);

    /// <summary>The token stays out of the event: it identifies the player's sign-in.</summary>
    public bool LogAccountDeleteSucceed(string? loginBridgeToken) =>
        LogAccountDeletion("success", "", "", "");

    public bool LogAccountDeleteFailed(string? reason)
    {
        var pieces = SplitStrByPartLen(reason ?? "", DeletionPieceLength);
        // Pads to three pieces so the indexes below exist: an empty reason gives one piece and
        // gains two. A reason of 200 characters gives four, and the fourth, of 8 characters, is
        // not sent.
        while (pieces.Count < DeletionPieces)
            pieces.Add("");
        return LogAccountDeletion("fail", pieces[0], pieces[1], pieces[2]);
    }

    bool LogAccountDeletion(string v1, string v2, string v3, string v4) =>
        AnalyticsHelper.LogEvent(
            Constants.ACCOUNT_DELETION,
            ANALYTICS_TYPE.FIREBASE,
            new EventParameters().Add("v1", v1).Add("v2", v2).Add("v3", v3).Add("v4", v4));

    /// <summary>floor(length / partLength) + 1 pieces; the last holds the rest and may be empty.</summary>
    public static List<string> SplitStrByPartLen(string text, int partLength)
    {
        ArgumentNullException.ThrowIfNull(text);
        var pieces = new List<string>();
        // With parts of 64, 130 characters give 130 / 64 + 1 = 3 pieces of 64, 64 and 2. For 128
        // the third starts exactly at the end, where Substring accepts a length of 0.
        var count = text.Length / partLength + 1;
        for (var i = 0; i < count; i++)
        {
            var start = i * partLength;
            pieces.Add(text.Substring(start, Math.Min(partLength, text.Length - start)));
        }

        return pieces;
    }
}
