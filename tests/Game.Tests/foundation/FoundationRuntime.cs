using Engine;

namespace Game.Tests.Foundation;

/// <summary>A runtime on a clock that moves one 60th of a second a frame, the test's thread as its main thread, and the engine's log lines it wrote.</summary>
sealed class FoundationRuntime : IDisposable
{
    readonly SynchronizationContext? _outerContext;
    public readonly ManualClock Clock;
    public readonly Runtime Runtime;
    public readonly List<(LogType Type, string Message)> Lines = [];

    public FoundationRuntime(DateTimeOffset? start = null, TimeZoneInfo? zone = null)
    {
        Clock = new ManualClock(start ?? new DateTimeOffset(2025, 6, 2, 9, 0, 0, TimeSpan.Zero), zone);
        DataFolder = Path.Combine(Path.GetTempPath(), "zv-found-" + Guid.NewGuid().ToString("N"));
        _outerContext = SynchronizationContext.Current;
        Runtime = new Runtime(new RuntimeOptions { Clock = Clock, Seed = 7, DataFolder = DataFolder });
        K3WPlatform.Diagnostics.Debugger.OnRuntimeMethodLoad();
        Log.MessageReceived += OnLog;
    }

    public string DataFolder { get; }

    public void Step(int frames = 1, double seconds = 1.0 / 60)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(seconds));
            Runtime.Step();
        }
    }

    public int Count(LogType type, string part)
    {
        lock (Lines)
            return Lines.Count(l => l.Type == type && l.Message.Contains(part, StringComparison.Ordinal));
    }

    void OnLog(string message, string stack, LogType type)
    {
        lock (Lines)
            Lines.Add((type, message));
    }

    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        // The runtime made its frame loop this thread's context; the test runner's own waits need theirs back.
        SynchronizationContext.SetSynchronizationContext(_outerContext);
        try
        {
            // A save started during the test (the device id is saved when first read) must land before the folder goes.
            Preferences.SaveAndWait();
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A save still under way off the frame may hold the folder; it is a temporary one.
        }
    }
}
