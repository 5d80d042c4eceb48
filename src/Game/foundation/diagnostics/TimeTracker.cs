/*
 * Times a step from construction and records checkpoints as a list of traces, the first being the
 * start trace at zero. CheckPoint derives each duration from the trace before it, and the exports
 * read the list from index 1, so they rely on that start trace holding index 0. PooledTimeTracker
 * reuses instances: it clears the traces when one is given back, and restores the start trace and
 * restarts the clock when one is handed out.
 */
using System.Globalization;
using System.Text;

namespace K3WModule.Utility;

/// <summary>A named stopwatch with checkpoints, written out as a debug text or as chunks of durations for analytics.</summary>
public class TimeTracker : IDisposable
{
    const int TraceCapacity = 15;
    const int ChunkSize = 15;
    const int LineEvery = 10;
    internal const string StartMessage = "Start";

    /// <summary>One checkpoint: milliseconds since the start, since the previous checkpoint, and what it marks.</summary>
    public readonly struct TimeTrace(long totalTime, long elapsedTime, string? message)
    {
        public readonly long totalTime = totalTime;
        public readonly long elapsedTime = elapsedTime;
        public readonly string? message = message;
    }

    public TimeTracker(string name)
    {
        Name = name;
        TimeTraces = new List<TimeTrace>(TraceCapacity) { new(0, 0, StartMessage) };
        Stopwatch = new TrackerStopwatch();
        Stopwatch.Start();
    }

    public string Name { get; set; }

    public TrackerStopwatch Stopwatch { get; }

    protected List<TimeTrace> TimeTraces { get; }

    public IReadOnlyList<TimeTrace> GetTimeTraces => TimeTraces;

    /// <summary>
    /// Includes the start trace, so a tracker with one checkpoint counts 2.
    /// </summary>
    public int Count => TimeTraces.Count;

    public long TotalElapsedTime => Stopwatch.ElapsedMilliseconds;

    public long LastElapsedTime => TimeTraces.Count == 0 ? 0 : TimeTraces[^1].elapsedTime;

    public void SetName(string name) => Name = name;

    public void CheckPoint(string msg)
    {
        var total = Stopwatch.ElapsedMilliseconds;
        // Checkpoints at 120 ms and 200 ms get durations of 120 and 80; with an empty list the
        // duration runs from zero.
        var previous = TimeTraces.Count == 0 ? 0 : TimeTraces[^1].totalTime;
        TimeTraces.Add(new TimeTrace(total, total - previous, msg));
    }

    public void Stop() => Stopwatch.Stop();

    /// <summary>
    /// Resets only the clock. The traces stay, and their totals belong to the old timing, so the
    /// pooled trackers clear them before reuse.
    /// </summary>
    public void Restart() => Stopwatch.Restart();

    public virtual string ExportDebugLog()
    {
        var text = new StringBuilder();
        text.Append("TimeTracker_").Append(Name).Append(Environment.NewLine);
        AppendTraces(text);
        return text.ToString();
    }

    /// <summary>The durations of the checkpoints, at most 15 to an array: one analytics event each.</summary>
    public IEnumerable<object[]> ExportSorvexLog()
    {
        var chunk = new List<object>(ChunkSize);
        for (var i = 1; i < TimeTraces.Count; i++)
        {
            chunk.Add(TimeTraces[i].elapsedTime);
            if (chunk.Count < ChunkSize)
                continue;
            // Hands out a copy, because the same list is cleared and filled again for the next
            // array.
            yield return [.. chunk];
            chunk.Clear();
        }

        // Without checkpoints one empty array still comes out, so the phase sends an event;
        // exactly 15 checkpoints give one full array and no empty second.
        if (chunk.Count > 0 || TimeTraces.Count <= 1)
            yield return [.. chunk];
    }

    public virtual void Dispose()
    {
        // Empties the traces but leaves the stopwatch as it is, so any export must come before
        // disposal.
        TimeTraces.Clear();
        GC.SuppressFinalize(this);
    }

    /// <summary>The durations on lines of ten, a blank line, then one line for each checkpoint.</summary>
    protected void AppendTraces(StringBuilder text)
    {
        // Is -1 for an emptied list, which makes both loops do nothing.
        var last = TimeTraces.Count - 1;
        for (var i = 1; i <= last; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $" {TimeTraces[i].elapsedTime} ");
            // With 12 checkpoints, lines end after the 10th and the 12th, and a bar follows each
            // of the others.
            text.Append(i == last || i % LineEvery == 0 ? Environment.NewLine : "|");
        }

        text.Append(Environment.NewLine).Append("[Detailed]").Append(Environment.NewLine);
        for (var i = 1; i <= last; i++)
            text.Append(CultureInfo.InvariantCulture, $"[{i}] {TimeTraces[i].message}: {TimeTraces[i].elapsedTime}ms").Append(Environment.NewLine);
    }

    internal void EnsureStartTrace()
    {
        // A new tracker already has its start trace from the constructor; only one cleared by an
        // earlier use needs it added again.
        if (!TimeTraces.Exists(static t => t.message == StartMessage))
            TimeTraces.Add(new TimeTrace(0, 0, StartMessage));
    }

    internal void ClearTraces() => TimeTraces.Clear();
}
