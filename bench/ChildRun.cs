using System.Diagnostics;

namespace Bench;

/// <summary>The bench started again as a process of its own, in one of its modes, with its output read line by line.</summary>
static class ChildRun
{
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(15);

    /// <summary>Runs the mode to its end; gives its output lines, each with the time since the process was asked to start.</summary>
    public static List<(TimeSpan At, string Line)> Run(params string[] arguments)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        var lines = new List<(TimeSpan, string)>();
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            lines.Add((watch.Elapsed, line));
        }

        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The bench's {arguments[0]} run did not end.");
        }

        if (process.ExitCode != 0)
            throw new InvalidOperationException($"The bench's {arguments[0]} run failed with exit code {process.ExitCode}.");
        return lines;
    }

    /// <summary>The value of the line "NAME VALUE" that the run printed.</summary>
    public static double Value(List<(TimeSpan At, string Line)> lines, string name)
    {
        foreach (var (_, line) in lines)
        {
            var parts = line.Split(' ');
            if (parts.Length == 2 && parts[0] == name)
                return double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        }

        throw new InvalidOperationException($"The run printed no {name}.");
    }

    /// <summary>The time at which the run printed the line.</summary>
    public static TimeSpan TimeOf(List<(TimeSpan At, string Line)> lines, string text) =>
        lines.FirstOrDefault(l => l.Line == text) is { Line: not null } found
            ? found.At
            : throw new InvalidOperationException($"The run never printed '{text}'.");
}
