/*
 * Takes each event through a gate, a name and parameter check, and a loop over the senders its
 * mask allows. On the main thread a sender gets the event at once; from other threads the built
 * event waits in _analyticsInfos until a resume or quit drains it. Sender access goes through a
 * lock and a copied list, so loops run without holding the lock. Pause and quit close the session,
 * with isApplicationPaused keeping a quit after a pause from closing it twice. The On... handlers
 * for start-up, consent and version feed user properties through the same gate.
 */
using System.Collections.Concurrent;
using System.Globalization;

using Harrowin;
using K3WPlatform.Base;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.AnalyticsBase;

/// <summary>
/// Fans every event and user property out to the senders whose type the mask allows, after the consent gate and
/// the name cleaning, and writes the session, stage, item, consent and account-deletion events of its own.
/// </summary>
public sealed partial class AnalyticsManager : IApplicationEventListener
{
    /// <summary>
    /// Stands for "no stage started yet" in lastPlayedLevel until the first StartStageEvent.
    /// </summary>
    const int NoLevel = int.MaxValue;

    readonly List<IAnalyticsSender> _senders = [];
    readonly ConcurrentQueue<AnalyticsInfo> _analyticsInfos = new();

    public float startTime;
    public bool loggingStageEvent;
    public int lastPlayedLevel;
    public bool isApplicationPaused;

    public AnalyticsManager()
    {
        lastPlayedLevel = NoLevel;
        ApplicationEventHelper.AddListener(this);
    }

    /// <summary>The senders in the order they were added, at most one of each type.</summary>
    public static IReadOnlyList<IAnalyticsSender> Senders => AnalyticsHelper.analyticsManager.SenderList;

    /// <summary>Events of other threads waiting for the next resume.</summary>
    public static ConcurrentQueue<AnalyticsInfo> analyticsInfos => AnalyticsHelper.analyticsManager._analyticsInfos;

    internal IReadOnlyList<IAnalyticsSender> SenderList
    {
        get
        {
            // Returns a copy made under the lock, so a sender added or removed during a loop
            // changes only later loops and cannot break the enumeration.
            lock (_senders)
                return [.. _senders];
        }
    }

    public int callbackOrder => 0;

    /// <summary>Consent is needed in the consent countries, and given once the terms are accepted.</summary>
    public static bool IsConsentMissing => Platform.IsNeedTargetingAdsAgree(null) && !Platform.IsTOSAgreed;

    public bool AddSender(IAnalyticsSender sender)
    {
        ArgumentNullException.ThrowIfNull(sender);
        lock (_senders)
        {
            // The check and the add share one lock, so two threads cannot both add an equal
            // sender; the one already there stays and the newcomer gets false.
            if (_senders.Any(s => AnalyticsSenderComparer.Instance.Equals(s, sender)))
                return false;
            _senders.Add(sender);
            return true;
        }
    }

    public bool RemoveSender(IAnalyticsSender sender)
    {
        ArgumentNullException.ThrowIfNull(sender);
        // Matches by the same comparer as AddSender and returns false when nothing matched.
        lock (_senders)
            return _senders.RemoveAll(s => AnalyticsSenderComparer.Instance.Equals(s, sender)) > 0;
    }

    public int SenderCount
    {
        get
        {
            lock (_senders)
                return _senders.Count;
        }
    }

    public void SetLogInterval(int millisecond)
    {
        // Reaches only the requestable senders present now; one added later keeps its own
        // interval.
        foreach (var sender in SenderList.OfType<IAnalyticsRequestableSender>())
            sender.Interval = millisecond;
    }

    public void SetLogCountAtOnce(int count)
    {
        foreach (var sender in SenderList.OfType<IAnalyticsRequestableSender>())
            sender.RequestCountAtOnce = count;
    }

    /// <summary>Whether a sender of this type receives what the mask is meant for: none of its bits lies outside.</summary>
    static bool Accepts(IAnalyticsSender sender, ANALYTICS_TYPE mask) => (sender.AnalyticsType & ~mask) == 0;

    public string GetUserProperty(string key, ANALYTICS_TYPE analyticsType)
    {
        foreach (var sender in SenderList)
        {
            // The first accepted sender answers, whatever it returns, so the order of AddSender
            // decides; with the start-up order and the mask ALL that is the attribution sender.
            if (Accepts(sender, analyticsType))
                return sender.GetUserProperty(key);
        }

        Debugger.Verbose("AnalyticsManager.GetUserProperty::No sender - " + key + ", analyticsType : " + analyticsType);
        return "";
    }

    public void SetUserProperty(string key, string? value, ANALYTICS_TYPE analyticsType)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (IsConsentMissing)
        {
            Debugger.Verbose("AnalyticsManager.SetUserProperty:: EU/US users who don't consent can not use SetUserProperty");
            return;
        }

        if (!AnalyticsUtils.IsAlphanumericOrUnderscore(key))
        {
            Debugger.Assert(false, "UserPropertyKey must contain only alphanumeric or underscore, key : " + key);
            // A key with other characters is reported and then cleaned, not refused, so the
            // property is stored under the changed name.
            key = AnalyticsUtils.Convert2AlphanumericOrUnderscore(key);
        }

        Debugger.Assert(value is not null, "UserProperty value should not be null");
        try
        {
            foreach (var sender in SenderList)
            {
                if (Accepts(sender, analyticsType))
                    sender.SetUserProperty(key, value ?? "");
            }
        }
#pragma warning disable CA1031 // A failing service must not break the caller.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Verbose("LogEvent::" + e.Message);
        }
    }

    /// <summary>
    /// Returns false when the gate refuses the event or its name or parameters fail the check. True
    /// means only that the senders were visited: it also comes back when no sender matched, when
    /// one threw, or when the event was merely queued.
    /// </summary>
    public bool LogEvent(string eventName, ANALYTICS_TYPE analyticsType, EventParameters? eventParameters)
    {
        if (!IsOkToSendLogEvent(eventName, analyticsType, eventParameters))
            return false;
        string name;
        try
        {
            Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "AnalyticsManager.LogEvent: START {0}, {1}", eventName, analyticsType));
            name = CheckEventName(eventName);
            // Runs once, before the loop, so each sender's Build starts from the same checked
            // parameters. The gate above has already refused null.
            eventParameters!.CheckAndConvert();
        }
#pragma warning disable CA1031 // A bad event fails alone; the game goes on.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Verbose("LogEvent::" + e.Message + ", " + e.StackTrace);
            return false;
        }

        var onMainThread = IsMainThread;
        foreach (var sender in SenderList)
        {
            if (!Accepts(sender, analyticsType))
                continue;
            try
            {
                // Built per sender on the calling thread, even when delivery waits, so the queue
                // holds finished events and the drain only has to send them.
                var built = eventParameters.Build(sender);
                if (onMainThread)
                    sender.SendLog(name, built);
                else
                    _analyticsInfos.Enqueue(new AnalyticsInfo(sender, name, built));
            }
#pragma warning disable CA1031 // One failing sender must not keep the event from the others.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Debugger.Assert(false, "LogEvent:: sender.AnalyticsType failed. " + e.Message + ", " + e.StackTrace);
            }
        }

        return true;
    }

    /// <summary>
    /// The thread the logger recorded at start-up; before it recorded one, the caller is taken to be on it, since
    /// nothing but the start-up itself runs that early.
    /// </summary>
    static bool IsMainThread
    {
        get
        {
            var main = Debugger.mainThreadId;
            // An id of 0 means none has been recorded yet, and the event is then sent directly
            // instead of queued.
            return main == 0 || main == Environment.CurrentManagedThreadId;
        }
    }

    bool IsOkToSendLogEvent(string eventName, ANALYTICS_TYPE analyticsType, EventParameters? eventParameters)
    {
        if (eventParameters is null)
        {
            Debugger.Assert(false, "AnalyticsManager.LogEvent:: eventParameters is null " + eventName);
            return false;
        }

        // Consent is tested before the crash check, so an event without consent is not written to
        // the backup either.
        if (IsConsentMissing)
        {
            Debugger.Verbose("AnalyticsManager.LogEvent:: EU/US users who don't consent can not use SetUserProperty");
            return false;
        }

        if (BackupHandler.CanOccurCrash)
        {
            Debugger.Verbose("AnalyticsManager.LogEvent::Stop to send a log due to a crash and backup log for Retry SendLog when restart app");
            // The backup gets the name and parameters as the caller gave them, before cleaning and
            // conversion; the caller still sees false.
            BackupHandler.Backup(eventName, analyticsType, eventParameters);
            return false;
        }

        return true;
    }

    static string CheckEventName(string eventName)
    {
        // The exception for a null name is caught in LogEvent, which then returns false.
        ArgumentNullException.ThrowIfNull(eventName);
        if (AnalyticsUtils.IsAlphanumericOrUnderscore(eventName))
            return eventName;
        Debugger.Assert(false, "eventName must contain only alphanumeric or underscore, eventName : " + eventName);
        return AnalyticsUtils.Convert2AlphanumericOrUnderscore(eventName);
    }

    /// <summary>Hands every event that other threads left to its sender, in order.</summary>
    void DrainQueued()
    {
        while (_analyticsInfos.TryDequeue(out var info))
        {
            // The try sits inside the loop, so a sender that throws loses that one event and the
            // rest of the queue is still delivered.
            try
            {
                info.sender.SendLog(info.eventName, info.eventParameters);
            }
#pragma warning disable CA1031 // One failing sender must not keep the others from their events.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Debugger.Assert(false, "LogEvent:: sender.AnalyticsType failed. " + e.Message + ", " + e.StackTrace);
            }
        }
    }

    public void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>
    /// Going to the background ends the session and leaves the queue alone; coming back drains it.
    /// The flag is set first so that a quit while paused can tell the session is already closed.
    /// </summary>
    public void OnApplicationPause(bool paused)
    {
        isApplicationPaused = paused;
        if (paused)
        {
            OnEndSession();
            return;
        }

        DrainQueued();
    }

    public void OnApplicationQuit()
    {
        // A pause has already closed the session, so closing it again would count it twice.
        if (!isApplicationPaused)
            OnEndSession();
        // Events of other threads would otherwise wait for a resume that never comes.
        DrainQueued();
    }

    void OnEndSession()
    {
        Debugger.Verbose("AnalyticsManager.OnEndSession");
        var elapsed = Profile.ElapseTime;
        // The profile's reading of the total already holds the running session: storing it adds this session once.
        Profile.AccumSessionTime = Profile.AccumSessionTime;
        // Each pause counts as a session end, so three pauses in one run add 3 to both counters.
        // The increments come before the SESSION action value is set, so that value includes the
        // session just closed.
        Profile.AccumSessionCount += 1;
        Profile.DailySessionCount += 1;
        // The values are positional, so their order is the event's format and a new one belongs at
        // the end.
        AnalyticsHelper.LogEvent(
            Constants.SESSION_EVENT,
            elapsed,
            Profile.DailySessionTime,
            Profile.UsedMemory,
            Profile.FPS,
            global::Engine.Time.FrameRate);
        ActionEventManager.SetValue(Constants.AEO_Events.SESSION, Profile.DailySessionCount);
    }

    static string BoolText(bool value) => value ? bool.TrueString : bool.FalseString;

    internal void OnInitBAAS()
    {
        SetUserProperty(Constants.VID, Profile.VID, ANALYTICS_TYPE.ALL);
        OnSetPrefix();
    }

    /// <summary>
    /// Runs after OnInitBAAS sets the player id and again whenever the profile raises its prefix
    /// event, so both version properties follow a later prefix change.
    /// </summary>
    internal void OnSetPrefix()
    {
        SetUserProperty(Constants.IV, Profile.InstallVersion + Profile.InstallPrefix, ANALYTICS_TYPE.ALL);
        SetUserProperty(Constants.V, Profile.CurrentVersion + Profile.Prefix, ANALYTICS_TYPE.ALL);
    }

    internal void OnChangeConsentAgree(Harrowin.Platform.CONSENT type, bool isAgreed)
    {
        // A consent type other than TOS_Agreed is stored under the ad-targeting property. The
        // event takes the enum member's name and carries 1 or 0, while the property holds "True"
        // or "False".
        var property = type == Harrowin.Platform.CONSENT.TOS_Agreed ? Constants.AGREED_TOS : Constants.AGREED_AD_TARGETING;
        SetUserProperty(property, BoolText(isAgreed), ANALYTICS_TYPE.ALL);
        AnalyticsHelper.LogEvent(type.ToString(), isAgreed ? 1 : 0);
    }

    /// <summary>
    /// Completes synchronously: progress, which may be null, goes straight to 1 and the returned
    /// task is already finished.
    /// </summary>
    internal Task OnCompleteInitialize(IProgress<float>? progress)
    {
        var started = global::Engine.Time.RealTime;
        // The desktop's device bridge has no native start check to ask, so there is no failed task to report.
        Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "AnalyticsManager.OnCompleteInitializeEvent: END {0}", global::Engine.Time.RealTime - started));
        progress?.Report(1f);
        return Task.CompletedTask;
    }
}
