using Engine;
using Game.Platform;

namespace Harrowin;

/// <summary>Runs named asynchronous steps one after another, yielding a frame once a frame's time budget is spent.</summary>
public static class AsyncUtility
{
    /// <summary>
    /// Awaits step(0) to step(count - 1) in order. Before a step, when more than <paramref name="longTaskTime"/>
    /// seconds of real time have passed since the last yield, one frame is yielded; a long step is never cut. A
    /// failing step ends the run and its error reaches the caller.
    /// </summary>
    public static async Task RunActions(string logName, int count, Func<int, Task> step, float longTaskTime)
    {
        ArgumentNullException.ThrowIfNull(step);
        var clock = Time.Provider;
        var totalBefore = TimeSpan.Zero;
        var totalStart = clock.GetTimestamp();
        var frameStart = totalStart;
        for (var i = 0; i < count; i++)
        {
            var sinceYield = clock.GetElapsedTime(frameStart);
            if (sinceYield.TotalSeconds > longTaskTime)
            {
                PlatformLog.Verbose($"RunActions: {logName}: {i}: overtime: {sinceYield}");
                // The total leaves out the frame spent waiting.
                totalBefore += clock.GetElapsedTime(totalStart);
                await Frames.Next();
                totalStart = clock.GetTimestamp();
                frameStart = totalStart;
            }

            PlatformLog.Verbose($"RunActions: {logName}: START {i}");
            var stepStart = clock.GetTimestamp();
            await step(i);
            PlatformLog.Verbose($"RunActions: {logName}: END {i}: Elapsed: {clock.GetElapsedTime(stepStart)}, Total: {totalBefore + clock.GetElapsedTime(totalStart)}");
        }

        PlatformLog.Verbose($"RunActions: {logName}: END ALL : {totalBefore + clock.GetElapsedTime(totalStart)}");
    }
}
