using System.Diagnostics;
using Engine;
using Game.Platform;

namespace Harrowin;

/// <summary>Runs named asynchronous steps one after another, yielding a frame once a frame's time budget is spent.</summary>
public static class AsyncUtility
{
    /// <summary>
    /// Awaits step(0) to step(count - 1) in order. Before a step, when more than <paramref name="longTaskTime"/>
    /// seconds have passed since the last yield, one frame is yielded; a long step is never cut. A failing step ends
    /// the run and its error reaches the caller.
    /// </summary>
    public static async Task RunActions(string logName, int count, Func<int, Task> step, float longTaskTime)
    {
        ArgumentNullException.ThrowIfNull(step);
        var total = Stopwatch.StartNew();
        var frame = Stopwatch.StartNew();
        var single = new Stopwatch();
        for (var i = 0; i < count; i++)
        {
            if (frame.Elapsed.TotalSeconds > longTaskTime)
            {
                PlatformLog.Verbose($"RunActions: {logName}: {i}: overtime: {frame.Elapsed}");
                total.Stop();
                await Frames.Next();
                total.Start();
                frame.Restart();
            }

            PlatformLog.Verbose($"RunActions: {logName}: START {i}");
            single.Restart();
            await step(i);
            PlatformLog.Verbose($"RunActions: {logName}: END {i}: Elapsed: {single.Elapsed}, Total: {total.Elapsed}");
        }

        PlatformLog.Verbose($"RunActions: {logName}: END ALL : {total.Elapsed}");
    }
}
