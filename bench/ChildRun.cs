using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using Desktop;

namespace Bench;

/// <summary>The bench started again as a process of its own, in one of its modes, with its output read line by line.</summary>
static class ChildRun
{
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(15);

    /// <summary>Runs the mode to its end under the bench's runtime settings; gives its output lines, each with the time since the process was asked to start.</summary>
    public static List<(TimeSpan At, string Line)> Run(params string[] arguments) => Run(typeof(ChildRun).Assembly, arguments);

    /// <summary>Runs the mode as <see cref="Run(string[])"/> does, under the runtime settings the game ships with.</summary>
    public static List<(TimeSpan At, string Line)> RunAsGame(params string[] arguments) => Run(typeof(AppBoot).Assembly, arguments);

    // Where the game ships compiled to native code, both run as the bench's native build. Elsewhere both start
    // through the runtime's own host with a settings file named, so that a start costs the same either way.
    static List<(TimeSpan At, string Line)> Run(Assembly settingsOf, string[] arguments)
    {
        var info = NativeTwin.Program is { } native ? new ProcessStartInfo(native) : ThroughHost(settingsOf);
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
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

    static ProcessStartInfo ThroughHost(Assembly settingsOf)
    {
        var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var info = new ProcessStartInfo(Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet"));
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add("--runtimeconfig");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, settingsOf.GetName().Name + ".runtimeconfig.json"));
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(ChildRun).Assembly.GetName().Name + ".dll"));
        return info;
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
