/*
 * Builds a runtime with the fixed seed 7 on a hand-driven clock, so repeated runs see the same
 * times, and collects messages from the static log event until disposal.
 */
using Engine;

namespace Engine.Tests;

/// <summary>A runtime on a clock that moves one 60th of a second a frame, and the log lines it wrote.</summary>
sealed class TestRuntime : IDisposable
{
    public readonly ManualClock Clock = new(new DateTimeOffset(2025, 6, 2, 9, 0, 0, TimeSpan.Zero));
    public readonly Runtime Runtime;
    public readonly List<(LogType Type, string Message)> Lines = [];

    public TestRuntime(string? dataFolder = null)
    {
        // Without a given folder, a fresh GUID in the name keeps two instances from sharing data.
        Runtime = new Runtime(new RuntimeOptions { Clock = Clock, Seed = 7, DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "zv-" + Guid.NewGuid().ToString("N")) });
        Log.MessageReceived += OnLog;
    }

    public void Step(int frames = 1, double seconds = 1.0 / 60)
    {
        for (var i = 0; i < frames; i++)
        {
            // The clock moves first, so the step that follows sees the new time.
            Clock.Advance(TimeSpan.FromSeconds(seconds));
            Runtime.Step();
        }
    }

    public bool Logged(LogType type, string part) => Lines.Exists(l => l.Type == type && l.Message.Contains(part, StringComparison.Ordinal));

    void OnLog(string message, string stack, LogType type)
    {
        // Messages may come from another thread, so adding takes the lock.
        lock (Lines)
            Lines.Add((type, message));
    }

    public void Dispose() => Log.MessageReceived -= OnLog;
}
