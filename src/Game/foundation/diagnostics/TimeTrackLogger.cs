/*
 * Measures start-up phases by key and sends their checkpoint durations to analytics.
 * StartTimeCheck puts a tracker in the shared holder, CheckTime adds checkpoints to it, and
 * EndTimeCheck stops it and sends the events; the TrackType overloads only turn the enum's name
 * into the key. The work of these three steps runs inside a catch that reports through LogHelper,
 * so a failure in tracking does not reach the phase being measured.
 */
using System.Globalization;
using K3WModule.Utility;
using K3WPlatform.Diagnostics;

namespace Game.Foundation;

/// <summary>Keyed tracking of the start-up phases, whose checkpoint durations go to analytics when a phase ends.</summary>
public static class TimeTrackLogger
{
    /// <summary>
    /// Filled with the key and a part number from 1: 17 checkpoints under LoadScene give
    /// TimeTrack_LoadScene_1 with 15 values and TimeTrack_LoadScene_2 with 2.
    /// </summary>
    public const string EventNameFormat = "TimeTrack_{0}_{1}";

    /// <summary>The start-up phases, keyed by their names.</summary>
    public enum TrackType
    {
        /// <summary>
        /// The member names become keys and parts of the event names, so renaming one renames its
        /// events.
        /// </summary>
        BeforePlatformInit = 0,
        PlatformInit = 1,
        LoadScene = 2,
        SwitchScene = 3,
        SwitchSceneWithoutLoading = 4,
    }

    public static TimeTrackerHolder TimeTrackerHolder { get; } = new();

    /// <summary>
    /// Keeps trackers in order of their start, including one whose key was started again and so
    /// left the holder.
    /// </summary>
    public static List<TimeTracker> TimeTrackerHistories { get; } = [];

    public static void StartTimeCheck(TrackType key, string? name) => StartTimeCheck(key.ToString(), name);

    public static void StartTimeCheck(string key, string? name)
    {
        try
        {
            var tracker = TimeTrackerHolder.StartTimeCheck(key, name);
            TimeTrackerHistories.Add(tracker);
            Debugger.Verbose("Called " + tracker.Name + " :: 1 :: Start TimeTracking");
        }
#pragma warning disable CA1031 // Tracking must never break the step it measures.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Report("TimeTrackLogger.StartTimeCheck", e);
        }
    }

    public static void CheckTime(TrackType key, string endTaskName) => CheckTime(key.ToString(), endTaskName);

    public static void CheckTime(string key, string endTaskName)
    {
        try
        {
            var tracker = TimeTrackerHolder.CheckTime(key, endTaskName);
            if (tracker is null)
            {
                // The key was never started: a tracker begins now with only its start trace, and
                // endTaskName is not recorded as a checkpoint.
                StartTimeCheck(key, key + "_AutoCreated");
                return;
            }

            Debugger.Verbose($"Called {tracker.Name} :: {tracker.Count} :: {endTaskName} ({tracker.LastElapsedTime}ms)");
        }
#pragma warning disable CA1031 // Tracking must never break the step it measures.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Report("TimeTrackLogger.TimeCheckPoint", e);
        }
    }

    public static void EndTimeCheck(TrackType key) => EndTimeCheck(key.ToString());

    /// <summary>
    /// Stops the tracker of that key (it stays held), sends its durations as the events "TimeTrack_" + key + "_1",
    /// "_2" ..., at most 15 values each, and logs its total.
    /// </summary>
    public static void EndTimeCheck(string key)
    {
        try
        {
            // An absent key throws on purpose into the catch below, so it is reported as an assert
            // instead of passing silently.
            var tracker = TimeTrackerHolder.Stop(key) ?? throw new KeyNotFoundException(key);
            var part = 1;
            foreach (var durations in tracker.ExportSorvexLog())
                LogHelper.SendCustomLog(string.Format(CultureInfo.InvariantCulture, EventNameFormat, key, part++), durations);
            // The total runs up to the stop, so it also covers the time after the last checkpoint,
            // which the events leave out.
            Debugger.Verbose($"Called {tracker.Name} :: {tracker.Count} :: End TimeTracking (Total {tracker.TotalElapsedTime}ms)");
        }
#pragma warning disable CA1031 // Tracking must never break the step it measures.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Report("TimeTrackLogger.TimeCheckPoint", e);
        }
    }

    public static void Clear()
    {
        TimeTrackerHolder.Clear();
        TimeTrackerHistories.Clear();
    }

    /// <summary>
    /// The assert path gets the whole text; the analytics event keeps only its first 99 characters,
    /// so the stack trace comes last.
    /// </summary>
    static void Report(string where, Exception e) => LogHelper.SendAssertLog(where, e.GetType().Name + " : " + e.Message + " | " + e.StackTrace, true);
}
