using System.Diagnostics;

namespace Bench;

/// <summary>The bench's arithmetic and the process's own readings of its memory and processor time.</summary>
static class Stats
{
    public static double Median(List<double> values)
    {
        if (values.Count == 0)
            throw new InvalidOperationException("No frame was drawn to take a median of.");
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>The most memory the process has held at once, in MiB.</summary>
    public static double PeakMemoryMib()
    {
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64 / 1048576.0;
    }

    /// <summary>The memory the process holds now, after a full collection, in MiB.</summary>
    public static double SettledMemoryMib()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / 1048576.0;
    }

    public static TimeSpan ProcessorTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    /// <summary>Prints one figure: NAME VALUE UNIT.</summary>
    public static void Report(string name, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"{name} {value:0.###} {unit}"));
}
