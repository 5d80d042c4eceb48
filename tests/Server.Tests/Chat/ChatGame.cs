using Engine;
using K3WPlatform.Kinlo;

namespace Server.Tests.Chat;

/// <summary>
/// One game's runtime for the chat client: a data folder of its own, signed in as a user of a team, its frames run
/// without game time unless the test moves the clock, and the log lines written meanwhile.
/// </summary>
sealed class ChatGame : IDisposable
{
    static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    readonly SynchronizationContext? _outer = SynchronizationContext.Current;
    readonly string _previousBase = Game.Foundation.BuiltinServer.BaseUrl;
    readonly string _folder = Path.Combine(Path.GetTempPath(), "zavariz-chat-client-" + Guid.NewGuid().ToString("N"));
    readonly List<string> _lines = [];

    public ChatGame(string serverUrl, string? userId, string userName = "One", string teamId = "t1")
    {
        Game.Foundation.BuiltinServer.BaseUrl = serverUrl;
        Clock = new ManualClock(new DateTimeOffset(2026, 1, 5, 10, 0, 0, TimeSpan.Zero));
        Runtime = new Runtime(new RuntimeOptions { Clock = Clock, Seed = 7, DataFolder = _folder, ContentFolder = ServerOptions.DefaultContentFolder });
        Engine.Platform.Host = new HeadlessHost();
        K3WPlatform.Diagnostics.Debugger.EnableLocalLog = true;
        Log.MessageReceived += OnLog;
        if (userId is not null)
        {
            Preferences.SetString(K3WPlatform.Orvath.OrvathHelper.LoginInfoKey, "{\"userId\":\"" + userId + "\",\"password\":null}");
            SessionKey = ChatHost.KeyOf(userId);
        }
        Kinlo = new Kinlo { MyTeamId = teamId };
        Kinlo.MyUserName = userName;
    }

    /// <summary>The account's session key as the login holds it; the chat's socket opens with it.</summary>
    public static string? SessionKey
    {
        get => K3WPlatform.Orvath.OrvathHelper.SessionKey;
        set => typeof(K3WPlatform.Orvath.OrvathHelper).GetProperty(nameof(K3WPlatform.Orvath.OrvathHelper.SessionKey))!.SetValue(null, value);
    }

    public ManualClock Clock { get; }

    public Runtime Runtime { get; }

    public Kinlo Kinlo { get; }

    public bool Logged(string part)
    {
        lock (_lines)
            return _lines.Any(l => l.Contains(part, StringComparison.Ordinal));
    }

    public int Count(string part)
    {
        lock (_lines)
            return _lines.Count(l => l.Contains(part, StringComparison.Ordinal));
    }

    /// <summary>
    /// Moves game time without running a frame until the condition holds, as a frame loop that has stalled: whatever
    /// the sockets post for the main thread waits. Time moves only while the sockets are idle, so that a connect under
    /// way does not run out of time.
    /// </summary>
    public void Stalled(Func<bool> condition)
    {
        var limit = System.Diagnostics.Stopwatch.StartNew();
        while (!SpinWait.SpinUntil(condition, TimeSpan.FromMilliseconds(100)))
        {
            if (limit.Elapsed > TimeSpan.FromSeconds(15))
                Assert.Fail("The chat did not get there while the frames stood still.");
            Clock.Advance(TimeSpan.FromSeconds(0.25));
        }
    }

    /// <summary>Runs frames, without game time, until the condition holds; the real-time limit only turns a hang into a failure.</summary>
    public void Until(Func<bool> condition)
    {
        var limit = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (limit.Elapsed > TimeSpan.FromSeconds(15))
            {
                lock (_lines)
                    Assert.Fail("The chat did not get there. Its last lines:\n" + string.Join("\n", _lines.TakeLast(12)));
            }

            Runtime.Step();
            Thread.Yield();
        }
    }

    /// <summary>
    /// The result of a task, run on the game's frames. While the game lives, its frame loop is the test thread's
    /// context, so every wait of the test, on the game or on a socket, goes through here rather than an await.
    /// </summary>
    public T Run<T>(Task<T> task)
    {
        Until(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    public void Run(Task task)
    {
        Until(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Runs frames of a 60th of a second each, for that much game time.</summary>
    public void Seconds(double seconds)
    {
        for (var i = 0; i < Math.Round(seconds * 60); i++)
        {
            Clock.Advance(Frame);
            Runtime.Step();
        }
    }

    void OnLog(string message, string stack, LogType type)
    {
        lock (_lines)
            _lines.Add(message);
    }

    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        SynchronizationContext.SetSynchronizationContext(_outer);
        Game.Foundation.BuiltinServer.BaseUrl = _previousBase;
        try
        {
            Preferences.SaveAndWait();
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
