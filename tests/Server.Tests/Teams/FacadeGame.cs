using System.Diagnostics;
using Engine;
using Game.Foundation;
using K3WPlatform.Base;
using K3WPlatform.Kinlo;
using K3WPlatform.Orvath;

namespace Server.Tests.Teams;

/// <summary>
/// The game with its team facade, signed in to a real server, stepped from the test. Game time follows real time and
/// never runs ahead of it, so that a wait on the socket cannot run out in a burst of frames.
/// </summary>
sealed class FacadeGame : IDisposable
{
    static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    readonly SynchronizationContext? _outer = SynchronizationContext.Current;
    readonly string _previousBase = BuiltinServer.BaseUrl;
    readonly string _data = Path.Combine(Path.GetTempPath(), "zavariz-team-client-" + Guid.NewGuid().ToString("N"));
    readonly List<string> _lines = [];
    readonly ManualClock _clock;
    readonly Runtime _runtime;
    readonly Stopwatch _paced = Stopwatch.StartNew();

    public FacadeGame(TestServer server, string name)
    {
        Log.MessageReceived += Heard;
        BuiltinServer.BaseUrl = server.BaseUrl;
        _clock = new ManualClock(server.Clock.GetUtcNow());
        _runtime = new Runtime(new RuntimeOptions { Clock = _clock, Seed = 7, DataFolder = _data, ContentFolder = ServerOptions.DefaultContentFolder });
        Engine.Platform.Host = new HeadlessHost();
        ApplicationEventHelper.Initialize();
        OrvathHelper.Init();
        Until(static () => OrvathHelper.IsInitFinished, "The sign-in");
        Me = OrvathHelper.UserId!;
        Policy = new Player { MyUserName = name };
        Facade.Initialize(Policy);
        Until(() => Facade.IsConnected, "The network");
    }

    public string Me { get; }

    public Player Policy { get; }

    public static TeamDBController Facade => TeamDBController.Instance;

    public bool Said(ChatType type, string text) => Facade.Chats.Any(c => c.Type == type && c.Message == text);

    public void Until(Func<bool> condition, string what)
    {
        var transport = _runtime.Service<WebTransport>();
        var limit = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(limit.Elapsed < Patience, what + " did not come. Last lines:\n" + LastLines());
            SpinWait.SpinUntil(() => transport.InFlight == 0, TimeSpan.FromSeconds(5));
            var step = _paced.Elapsed < Frame ? _paced.Elapsed : Frame;
            _paced.Restart();
            _clock.Advance(step);
            _runtime.Step();
            Thread.Yield();
        }
    }

    public T Run<T>(Task<T> task, string what)
    {
        Until(() => task.IsCompleted, what);
        return task.GetAwaiter().GetResult();
    }

    public void Run(Task task, string what)
    {
        Until(() => task.IsCompleted, what);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Steps whole frames of game time until the task ends, for a wait of the game's own that nothing outside ends.</summary>
    public T RunFast<T>(Task<T> task)
    {
        var limit = Stopwatch.StartNew();
        while (!task.IsCompleted && limit.Elapsed < Patience)
        {
            _clock.Advance(Frame);
            _runtime.Step();
            Thread.Yield();
        }

        return Run(task, "The game's own wait");
    }

    /// <summary>Another player's work, done off the frame loop, whose context nobody steps while the test waits for it.</summary>
    public T Beside<T>(Func<Task<T>> work)
    {
        var task = Task.Run(work);
        return Run(task, "The other player's work");
    }

    public void Beside(Func<Task> work) => Beside(async () =>
    {
        await work();
        return true;
    });

    public bool Logged(string part)
    {
        lock (_lines)
            return _lines.Any(l => l.Contains(part, StringComparison.Ordinal));
    }

    string LastLines()
    {
        lock (_lines)
            return string.Join("\n", _lines.TakeLast(20));
    }

    void Heard(string message, string stack, LogType type)
    {
        lock (_lines)
            _lines.Add(message);
    }

    public void Dispose()
    {
        Facade.Clear();
        Until(() => !Facade.IsSocketConnected, "The socket's close");
        Log.MessageReceived -= Heard;
        SynchronizationContext.SetSynchronizationContext(_outer);
        BuiltinServer.BaseUrl = _previousBase;
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The base policy with a country of its own and the teams it was told it created.</summary>
    public sealed class Player : Kinlo
    {
        public readonly List<string?> Created = [];

        public override string CurrentLocale => "US";

        public override void AfterCreateMyTeam(Team team) => Created.Add(team.UId);
    }
}
