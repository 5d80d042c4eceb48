using System.Globalization;
using System.Runtime.InteropServices;
using Engine;
using Game.Analytics;
using Game.Foundation;
using Game.Platform;
using Harrowin;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.Core;
using Debugger = K3WPlatform.Diagnostics.Debugger;
using Platform = Harrowin.Platform;

namespace K3WPlatform.AnalyticsQuenby;

/// <summary>
/// Makes the query pairs of a log record (what describes the app, the device, the player's attribution and revenue,
/// then the event's own parameters) and moves a record's date onto the server's clock before it is sent.
/// </summary>
public sealed class TallyrunDataBuilder
{
    public const string DATE_FORMAT = "yyyy-MM-dd HH:mm:ss";
    public const string OrvathId_Key = "OrvathId";
    const string GmtSuffix = " GMT";
    public const string LogDateKey = "logdate";

    /// <summary>The keys every record starts with, in order; an event parameter may not take one of them.</summary>
    public static readonly IReadOnlyList<string> FixedKeys =
    [
        "event", LogDateKey, "a", "b", "vid", "v", "dv", "o", "d", "it", "iv", "orvath_id", "tpc", "tpa", "ltv",
        "iaa_revenue", "iaa_reward_revenue", "iaa_reward_imp", "af_id", "c", "af_siteid", "media_source",
        "af_keywords", "agreed_ad_targeting", "agreed_tos", "log_guid", "platform",
    ];

    readonly IReadOnlyDictionary<string, string> userProperties;

    public TallyrunDataBuilder(IReadOnlyDictionary<string, string> userProperties) => this.userProperties = userProperties;

    /// <summary>Whether the server clock can be trusted now.</summary>
    public static bool IsValidServerTime => ServerTime.Instance.State == ServerTimeState.Valid;

    public static bool HasFinishedInit => PlatformContext.Instance is not null;

    static string Escape(string? value) => AnalyticsUtils.Escape(value);

    static string Bool(bool value) => value ? bool.TrueString : bool.FalseString;

    public static string FormatLogDate(DateTime utc) =>
        Escape(utc.ToString(DATE_FORMAT, CultureInfo.InvariantCulture) + GmtSuffix);

    /// <summary>
    /// The pairs of a new record. Every value is escaped, the ids that come from servers too, so that none can add
    /// pairs of its own; only the install time comes escaped already.
    /// </summary>
    public OrderedDictionary<string, string> CreateQuenbyLogData(string eventName, DateTime createdUtc, Guid id, IEnumerable<KeyValuePair<string, string>> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var log = new OrderedDictionary<string, string>(StringComparer.Ordinal)
        {
            ["event"] = Escape(eventName),
            [LogDateKey] = FormatLogDate(createdUtc),
            ["a"] = Escape(PlatformContext.AppID),
            ["b"] = Escape(NativeInterface.GetBundleIdentifier()),
            ["vid"] = Escape(Profile.VID),
            ["v"] = Escape(Profile.CurrentVersion ?? ""),
            ["dv"] = Escape(Profile.CurrentVersion + Profile.Prefix),
            ["o"] = Escape(RuntimeInformation.OSDescription),
            ["d"] = Escape(DeviceModel),
            ["it"] = Profile.InstallTimeStr,
            ["iv"] = Escape(Profile.InstallVersion + Profile.InstallPrefix),
            ["orvath_id"] = Escape(userProperties.GetValueOrDefault(OrvathId_Key, "")),
            ["tpc"] = Platform.TotalPurchaseCount.ToString(CultureInfo.InvariantCulture),
            ["tpa"] = Platform.TotalPurchaseAmount.ToString(CultureInfo.InvariantCulture),
            ["ltv"] = Escape(Platform.LTV.ToString(CultureInfo.InvariantCulture)),
            ["iaa_revenue"] = Escape(Platform.IAARevenue.ToString(CultureInfo.InvariantCulture)),
            ["iaa_reward_revenue"] = Escape(Platform.IAARewardRevenue.ToString(CultureInfo.InvariantCulture)),
            ["iaa_reward_imp"] = Platform.IAARewardImp.ToString(CultureInfo.InvariantCulture),
            ["af_id"] = Escape(AnalyticsServices.Attribution.GetId()),
            ["c"] = Escape(Profile.Campaign),
            ["af_siteid"] = Escape(Profile.AFSiteID),
            ["media_source"] = Escape(Profile.MediaSource),
            ["af_keywords"] = Escape(Profile.AFKeywords),
            ["agreed_ad_targeting"] = Bool(Platform.IsTargetingAdsAgreed),
            ["agreed_tos"] = Bool(Platform.IsTOSAgreed),
            ["log_guid"] = id.ToString("D"),
            ["platform"] = PlatformName,
        };
        foreach (var parameter in parameters)
        {
            if (parameter.Key is null)
            {
                Debugger.Assert(false, "AnalyticsQuenbySender.CreateQuenbyLogdata item.Key is null");
                continue;
            }

            if (parameter.Value is null)
                Debugger.Assert(false, "AnalyticsQuenbySender.CreateQuenbyLogdata " + parameter.Key + ".Value is null");
            // A name that is already a fixed key throws: the event is not stored rather than sent with a forged pair.
            log.Add(Escape(parameter.Key), Escape(parameter.Value));
        }

        return log;
    }

    /// <summary>What the desktop tells of itself without naming the machine.</summary>
    static string DeviceModel => "Desktop " + RuntimeInformation.OSArchitecture;

    static string PlatformName => ApplicationUtil.IsAndroid ? "ANDROID" : ApplicationUtil.IsIOS ? "IOS" : "DESKTOP";

    /// <summary>The record's pairs with its date moved onto the server's clock; null when that cannot be done.</summary>
    public OrderedDictionary<string, string>? TryCreateQuenbyLogLoadingData(LogSchema? record)
    {
        if (record is null)
        {
            Debugger.Assert(false, "AnalyticsQuenbySender.TryCreateQuenbyLogLoadingData record is null");
            return null;
        }

        var clock = ServerTime.Instance;
        if (clock is null)
        {
            Debugger.Assert(false, "AnalyticsQuenbySender.TryCreateQuenbyLogLoadingData server time is null");
            return null;
        }

        var offset = clock.GetServerTime(true) - Time.UtcNow;
        if (record.Log.ContainsKey(LogDateKey))
            record.Log[LogDateKey] = FormatLogDate(record.TimeStamp + offset);
        return record.Log;
    }
}
