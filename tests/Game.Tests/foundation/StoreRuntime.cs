using Engine;

namespace Game.Tests.Foundation;

/// <summary>
/// A runtime of its own with a fresh data folder, on a clock that moves one 60th of a second a frame, and the log
/// lines written while it lives.
/// </summary>
sealed class StoreRuntime : IDisposable
{
    readonly SynchronizationContext? _outerContext;
    public static readonly DateTimeOffset Start = new(2025, 6, 2, 9, 0, 0, TimeSpan.Zero);

    public readonly ManualClock Clock;
    public readonly Runtime Runtime;
    public readonly string DataFolder;
    readonly List<(LogType Type, string Message)> _lines = [];

    public StoreRuntime(string? dataFolder = null, DateTimeOffset? start = null, string? contentFolder = null)
    {
        Clock = new ManualClock(start ?? Start);
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "zv-store-" + Guid.NewGuid().ToString("N"));
        var options = new RuntimeOptions { Clock = Clock, Seed = 7, DataFolder = DataFolder };
        _outerContext = SynchronizationContext.Current;
        Runtime = new Runtime(contentFolder is null ? options : options with { ContentFolder = contentFolder });
        Log.MessageReceived += OnLog;
        // The tests read the game's verbose lines in the engine's log; another test may have set the level higher.
        K3WPlatform.Diagnostics.Debugger.EnableLocalLog = true;
    }

    public IReadOnlyList<(LogType Type, string Message)> Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromTicks((TimeSpan.TicksPerSecond + 59) / 60));
            Runtime.Step();
        }
    }

    public void Seconds(double seconds) => Step((int)Math.Round(seconds * 60));

    public bool Logged(string part) => Lines.Any(l => l.Message.Contains(part, StringComparison.Ordinal));

    public int CountLogged(string part) => Lines.Count(l => l.Message.Contains(part, StringComparison.Ordinal));

    void OnLog(string message, string stack, LogType type)
    {
        lock (_lines)
            _lines.Add((type, message));
    }

    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        // The runtime made its frame loop this thread's context; the test runner's own waits need theirs back.
        SynchronizationContext.SetSynchronizationContext(_outerContext);
    }
}
