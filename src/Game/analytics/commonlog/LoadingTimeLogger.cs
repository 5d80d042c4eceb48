/*
 * Counts app runs in the preferences and sends one loading-time event for this run. The
 * constructor raises the total and daily counts and registers for pauses; SendLog, called once
 * loading is over, reports both counts with Time.RealTime. Dispose ends the registration.
 */
using System.Globalization;
using Engine;
using K3WModule.Core;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WModule.CommonLog;

/// <summary>Reports how long the app took to load, counting its runs; a run that was paused in between reports nothing.</summary>
public sealed class LoadingTimeLogger : ICommonLogger, IDisposable
{
    public const string SendDateKey = "LOADING_TIME_LOGGER_SEND_DATE";
    public const string DailyRunCountKey = "LOADING_TIME_LOGGER_DAILY_RUN_COUNT";
    public const string TotalRunCountKey = "LOADING_TIME_LOGGER_TOTAL_RUN_COUNT";

    readonly DateTimePrefs sendDate = new(SendDateKey, DateTime.MinValue);
    readonly IntPrefs totalRunCounter = new(TotalRunCountKey);
    readonly IntPrefs dailyRunCounter = new(DailyRunCountKey);
    bool hasBeenPaused;
    bool hasBeenSent;

    public LoadingTimeLogger()
    {
        var today = Time.Now.Date;
        // The first run of a local day sets the count to 0, and the increment below makes it 1; a
        // third run that day gives 3.
        if (sendDate.Get() < today)
        {
            sendDate.Set(today);
            dailyRunCounter.Set(0);
        }

        totalRunCounter.Set(totalRunCounter.Get(0) + 1);
        dailyRunCounter.Set(dailyRunCounter.Get(0) + 1);
        Preferences.Save();
        CommonLogEventSender.Register(this);
    }

    public void SendLog()
    {
        Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "<color=orange> K3WModule.CommonLog.LoadingTimeLogger.SendLog:: hasBeenPaused : {0}, hasBeenSent : {1} </color>", hasBeenPaused, hasBeenSent));
        // A pause would add time away to the loading time, and a second call would report the run
        // twice.
        if (hasBeenPaused || hasBeenSent)
            return;
        K3WPlatform.AnalyticsBase.AnalyticsHelper.LogEvent(Constants.LoadingTimeEventName, totalRunCounter.Get(0), dailyRunCounter.Get(0), Time.RealTime);
        hasBeenSent = true;
    }

    public void OnApplicationPause(bool isPaused)
    {
        // A resume does not clear the flag, so one pause silences the whole run.
        if (isPaused)
            hasBeenPaused = true;
    }

    public void Dispose() => CommonLogEventSender.Unregister(this);
}
