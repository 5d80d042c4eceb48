/*
 * Collects the measurements of a load run and prints them as a text summary. Simulated players add
 * times, errors and missing writes while they run side by side, and the load test reads the counts
 * and ToString once they are done. ToString prints totals first, then a line of percentiles for
 * all requests and for each kind, then samples of what went wrong.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Server.Tests.Load;

/// <summary>What a load run measured: every request's time by kind, the errors, and the acknowledged writes found missing.</summary>
public sealed class LoadReport
{
    /// <summary>
    /// Concurrent queues, because many players add at once without a lock; they also keep the order
    /// of arrival, so the samples printed are the earliest.
    /// </summary>
    readonly ConcurrentQueue<(string Kind, double Milliseconds)> _times = new();
    readonly ConcurrentQueue<string> _errors = new();
    readonly ConcurrentQueue<string> _lost = new();

    public TimeSpan Duration { get; set; }

    public int Clients { get; set; }

    public IReadOnlyCollection<string> Errors => _errors;

    public IReadOnlyCollection<string> LostWrites => _lost;

    /// <summary>
    /// Counts timed calls, including those that failed.
    /// </summary>
    public int Requests => _times.Count;

    public void Time(string kind, double milliseconds) => _times.Enqueue((kind, milliseconds));

    public void Error(string error) => _errors.Enqueue(error);

    public void Lost(string write) => _lost.Enqueue(write);

    public override string ToString()
    {
        var text = new StringBuilder();
        var seconds = Duration.TotalSeconds;
        text.AppendLine(CultureInfo.InvariantCulture, $"{Clients} clients, {seconds:F1} s: {Requests} requests, {Requests / seconds:F0} a second, {_errors.Count} errors, {_lost.Count} acknowledged writes missing");
        // The spread copies the times into a new array, which Line is then free to sort.
        Line(text, "all", [.. _times.Select(static t => t.Milliseconds)]);
        foreach (var kind in _times.Select(static t => t.Kind).Distinct().Order(StringComparer.Ordinal))
            Line(text, kind, [.. _times.Where(t => t.Kind == kind).Select(static t => t.Milliseconds)]);
        // Ten are shown to keep the text short; the first line gives the full counts.
        foreach (var error in _errors.Take(10))
            text.AppendLine("error: " + error);
        foreach (var lost in _lost.Take(10))
            text.AppendLine("missing: " + lost);
        return text.ToString();
    }

    static void Line(StringBuilder text, string kind, double[] times)
    {
        Array.Sort(times);
        // Takes the value at position share × count in the sorted array: for 200 times, p95 is
        // index 190, the 191st smallest. Min keeps the index inside the array, and no times at all
        // give 0.
        double At(double share) => times.Length == 0 ? 0 : times[Math.Min(times.Length - 1, (int)(share * times.Length))];
        text.AppendLine(CultureInfo.InvariantCulture, $"  {kind,-14} {times.Length,7}  p50 {At(0.5),7:F1} ms  p95 {At(0.95),7:F1} ms  p99 {At(0.99),7:F1} ms  max {(times.Length == 0 ? 0 : times[^1]),7:F1} ms");
    }
}
