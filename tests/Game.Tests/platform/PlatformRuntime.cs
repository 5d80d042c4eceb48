using Engine;

namespace Game.Tests.Platform;

/// <summary>
/// A game's runtime of its own: a fresh data folder (or a given one, for a restart), a content folder that a test
/// fills, a host in a chosen region, a clock that moves a 60th of a second a frame, and the log lines written.
/// </summary>
sealed class PlatformRuntime : IDisposable
{
    public static readonly DateTimeOffset Start = new(2025, 6, 2, 9, 0, 0, TimeSpan.Zero);
    static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    public readonly ManualClock Clock;
    public readonly Runtime Runtime;
    public readonly HeadlessHost Host;
    public readonly string DataFolder;
    public readonly string ContentFolder;
    readonly List<(LogType Type, string Message)> _lines = [];
    readonly SynchronizationContext? _outerContext;
    readonly bool _localLog = K3WPlatform.Diagnostics.Debugger.EnableLocalLog;
    readonly K3WPlatform.Diagnostics.LogLevel _logLevel = K3WPlatform.Diagnostics.Debugger.CurrentLogLevel;

    public PlatformRuntime(string region = "US", string language = "en", string? dataFolder = null, string? contentFolder = null, DateTimeOffset? start = null, string? configuration = DefaultConfiguration)
    {
        _outerContext = SynchronizationContext.Current;
        Clock = new ManualClock(start ?? Start);
        DataFolder = dataFolder ?? NewFolder("data");
        ContentFolder = contentFolder ?? NewFolder("content");
        if (configuration is not null)
            File.WriteAllText(Path.Combine(ContentFolder, "k3wplatform.configuration"), configuration);
        Runtime = new Runtime(new RuntimeOptions { Clock = Clock, Seed = 7, DataFolder = DataFolder, ContentFolder = ContentFolder });
        Host = new HeadlessHost { Region = region, Language = language };
        Engine.Platform.Host = Host;
        Log.MessageReceived += OnLog;
        // Every game starts with the logger as a developer's build has it, whatever an earlier test left: the tests
        // read the game's verbose lines, and the level a start-up sets follows the local-log switch.
        K3WPlatform.Diagnostics.Debugger.EnableLocalLog = true;
    }

    /// <summary>The phone build's table: the Google store, an app id ending in "mygame".</summary>
    public const string DefaultConfiguration = """{ "bundle": "com.example.mygame", "storeType": 2, "appname": "My Game" }""";

    public static string NewFolder(string kind)
    {
        var path = Path.Combine(Path.GetTempPath(), "zv-platform-" + kind + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    public IReadOnlyList<(LogType Type, string Message)> Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    public bool Logged(string part) => Lines.Any(l => l.Message.Contains(part, StringComparison.Ordinal));

    /// <summary>How many frames the test has stepped.</summary>
    public int StepsTaken { get; private set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(Frame);
            StepsTaken++;
            Runtime.Step();
        }
    }

    /// <summary>Steps frames until the task ends, failing when it does not within the limit.</summary>
    public T Run<T>(Task<T> task, int frameLimit = 600)
    {
        Run((Task)task, frameLimit);
        return task.GetAwaiter().GetResult();
    }

    public void Run(Task task, int frameLimit = 600)
    {
        for (var i = 0; i < frameLimit && !task.IsCompleted; i++)
            Step();
        Assert.True(task.IsCompleted, "The task did not end within " + frameLimit + " frames.");
        task.GetAwaiter().GetResult();
    }

    /// <summary>Steps frames until a task that waits on the network ends; the limit is real time, for loopback replies.</summary>
    public T RunOverNetwork<T>(Task<T> task)
    {
        var limit = System.Diagnostics.Stopwatch.StartNew();
        while (!task.IsCompleted && limit.Elapsed < TimeSpan.FromSeconds(20))
        {
            Step();
            Thread.Yield();
        }

        Assert.True(task.IsCompleted, "The request did not end.");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>A tap at a screen point: pixels from the top left, y down.</summary>
    public void Tap(float x, float y)
    {
        var input = Runtime.Service<InputState>();
        input.Feed(new InputEvent(InputEventKind.PointerMove, x, y));
        input.Feed(new InputEvent(InputEventKind.PointerDown, x, y));
        Step();
        input.Feed(new InputEvent(InputEventKind.PointerUp, x, y));
        Step();
    }

    public void PressKey(Key key)
    {
        var input = Runtime.Service<InputState>();
        input.Feed(new InputEvent(InputEventKind.KeyDown, Key: key));
        Step();
        input.Feed(new InputEvent(InputEventKind.KeyUp, Key: key));
        Step();
    }

    /// <summary>Saves the preferences and waits until they are on disk, as a quit does.</summary>
    public void Save() => Preferences.SaveAndWait();

    void OnLog(string message, string stack, LogType type)
    {
        lock (_lines)
            _lines.Add((type, message));
    }

    /// <summary>Puts the process-wide logger back as it was: the profile switches its level.</summary>
    /// <summary>
    /// Steps frames until the condition holds, for what waits on loopback replies. Game time stands still while a
    /// request is on the wire: before each frame the replies of the requests sent so far are waited for (the limit
    /// only turns a server that never answers into a failure), so a reply never comes late by the game's clock.
    /// </summary>
    public void StepOverNetwork(Func<bool> condition, int frameLimit = 3600)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < frameLimit && !condition(); i++)
            StepAfterReplies();
        Assert.True(condition(), "The condition did not come true within " + frameLimit + " frames.");
    }

    /// <summary>Steps frames, each once the replies of the requests sent so far are in.</summary>
    public void StepOverNetwork(int frames)
    {
        for (var i = 0; i < frames; i++)
            StepAfterReplies();
    }

    void StepAfterReplies()
    {
        var transport = Runtime.Service<WebTransport>();
        if (!SpinWait.SpinUntil(() => transport.InFlight == 0, TimeSpan.FromSeconds(20)))
            throw new TimeoutException("A request got no reply.");
        Step();
    }

    public void Dispose()
    {
        // Work that the test runner awaits after the test must not be posted to a frame loop that nobody steps.
        if (SynchronizationContext.Current == Runtime.SynchronizationContext)
            SynchronizationContext.SetSynchronizationContext(_outerContext);
        Log.MessageReceived -= OnLog;
        K3WPlatform.Diagnostics.Debugger.EnableLocalLog = _localLog;
        K3WPlatform.Diagnostics.Debugger.SetCurrentLogLevel(_logLevel);
    }
}
