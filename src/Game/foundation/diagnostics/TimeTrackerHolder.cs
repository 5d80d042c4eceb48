/*
 * Holds one tracker for each key and passes checkpoint, stop and restart calls on to it. Stop
 * leaves the tracker held and readable, while EndTimeTracking takes it out and logs it.
 */
using K3WPlatform.Diagnostics;

namespace K3WModule.Utility;

/// <summary>Time trackers kept by key; every operation on an absent key gives none and changes nothing.</summary>
public class TimeTrackerHolder
{
    public Dictionary<string, TimeTracker> TimeTrackers { get; } = new(StringComparer.Ordinal);

    public TimeTracker StartTimeCheck(string key, string? name)
    {
        var tracker = new TimeTracker(name ?? key);
        // A second start under the same key replaces the first tracker without stopping or
        // disposing it.
        TimeTrackers[key] = tracker;
        return tracker;
    }

    public TimeTracker? CheckTime(string key, string endTaskName)
    {
        var tracker = GetTimeTracker(key);
        tracker?.CheckPoint(endTaskName);
        return tracker;
    }

    public TimeTracker? GetTimeTracker(string key) => TimeTrackers.GetValueOrDefault(key);

    public TimeTracker? Stop(string key)
    {
        var tracker = GetTimeTracker(key);
        tracker?.Stop();
        return tracker;
    }

    public TimeTracker? Restart(string key)
    {
        var tracker = GetTimeTracker(key);
        tracker?.Restart();
        return tracker;
    }

    public TimeTracker? EndTimeTracking(string key)
    {
        // Removal and lookup are one step, so ending the same key twice logs once.
        if (!TimeTrackers.Remove(key, out var tracker))
            return null;
        tracker.Stop();
        Debugger.Verbose(tracker.ExportDebugLog());
        return tracker;
    }

    public void Clear()
    {
        // Disposal empties the traces, also for anyone else who still holds the tracker.
        foreach (var tracker in TimeTrackers.Values)
            tracker.Dispose();
        TimeTrackers.Clear();
    }
}
