using Engine;
using Game.TeamRef;
using Google.FlatBuffers;
using K3WModule.Network;
using K3WModule.TeamRef;
using K3WModule.TeamRef.EntryProtocol;
using K3WModule.TeamRef.TeamProtocol;
using Server.Realtime;
using Services.RealtimeTree;

namespace Server.Tests.TeamRef;

/// <summary>
/// One game whose team database is the real realtime tree of a server on loopback, and whose gateway is a script.
/// The script answers the user calls from the tree; a second client of the tree writes what the backend would.
/// </summary>
sealed class TeamRefGame : IDisposable
{
    public const string Me = "me_k3wuid";
    static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    readonly SynchronizationContext? _outer = SynchronizationContext.Current;
    readonly string _data = Path.Combine(Path.GetTempPath(), "zavariz-teamref-" + Guid.NewGuid().ToString("N"));
    readonly ManualClock _clock;
    readonly Runtime _runtime;

    TeamRefGame(TestServer server, ScriptedGateway gateway, DesktopRealtimeTree backend)
    {
        Server = server;
        Gateway = gateway;
        Backend = backend;
        Gateway.Answer = call => Task.FromResult(AnswerUsers(call));
        _clock = new ManualClock(server.Clock.GetUtcNow());
        _runtime = new Runtime(new RuntimeOptions { Clock = _clock, Seed = 7, DataFolder = _data, ContentFolder = ServerOptions.DefaultContentFolder });
        Engine.Platform.Host = new HeadlessHost();
        CloudFunctions.url = gateway.Url;
    }

    public TestServer Server { get; }

    public ScriptedGateway Gateway { get; }

    /// <summary>The backend's own client of the tree, on a worker of its own.</summary>
    public DesktopRealtimeTree Backend { get; }

    public string TreeUrl => Server.BaseUrl + RealtimeRoutes.SocketPath;

    public static TeamDBController Controller => TeamDBController.Instance;

    /// <summary>The servers start away from the test's thread, which then runs the game's loop and nothing else.</summary>
    public static TeamRefGame Start()
    {
        var (server, gateway, backend) = Task.Run(async () =>
        {
            var server = await TestServer.Start();
            var gateway = await ScriptedGateway.Start();
            return (server, gateway, new DesktopRealtimeTree(server.BaseUrl + RealtimeRoutes.SocketPath));
        }).GetAwaiter().GetResult();
        return new TeamRefGame(server, gateway, backend);
    }

    /// <summary>The app shell's start with a confirmed id and a reachable network, run until the set-up has ended.</summary>
    public void StartController(ITeamDelegate? host = null)
    {
        // The id is reserved as the game reserves a new one, which makes it this client's in the tree.
        var tree = Game.Platform.PlatformServices.RealtimeTree;
        tree.DatabaseUrl = TreeUrl;
        Await(tree.GetReference("occupied_uid/" + Me).SetValueAsync(true));
        UserIdManager.Instance.userId = Me;
        UserIdManager.Instance.IsUserIdConfirmed = true;
        K3WModule.TimeUtility.TimerManager.Instance.Initialize(new Game.App.TimerDatasource());
        Controller.Delegate = host ?? new TeamDelegate();
        Controller.DataSource = new TeamDataSource();
        Controller.Initialize(TreeUrl, null);
        GlobalNetworkChecker.SetCheckerWithEngineDefault(1, 0.5f, 600f);
        Until(() => Controller.InitState != TeamDBController.InitializeState.NotInitialized);
        Until(() => Controller.InitState == TeamDBController.InitializeState.Initialized);
    }

    /// <summary>Runs frames until the condition holds; the game's clock moves one frame a turn.</summary>
    public void Until(Func<bool> condition, double limitSeconds = 20)
    {
        var transport = _runtime.Service<WebTransport>();
        var limit = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(limit.Elapsed < TimeSpan.FromSeconds(limitSeconds), "The game did not get there.");
            SpinWait.SpinUntil(() => transport.InFlight == 0, TimeSpan.FromSeconds(5));
            Thread.Sleep(1);
            Step();
        }
    }

    public void Step()
    {
        _clock.Advance(Frame);
        _runtime.Step();
    }

    /// <summary>Runs frames for a span of the game's time, long enough for the tree to deliver and the events to settle.</summary>
    public void Seconds(double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            Thread.Sleep(2);
            Step();
        }
    }

    public T Await<T>(Task<T> task)
    {
        Until(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task)
    {
        Until(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Writes the tree as the backend does: in the server, past the rules of the tree's clients.</summary>
    public void Set(string path, object? value) => Server.Tree.Write(Wire.Realtime.TreePath.Split(path), Wire.Realtime.TreeValue.From(value));

    public object? Get(string path) => Task.Run(async () => (await Backend.GetReference(path).GetValueAsync()).Value).GetAwaiter().GetResult();

    public string Json(string path) => Task.Run(async () => (await Backend.GetReference(path).GetValueAsync()).GetRawJsonValue()).GetAwaiter().GetResult();

    /// <summary>The user calls of the backend over the tree; every other call is unknown unless a test scripts it.</summary>
    public (ErrorCode Code, byte[]? Data) AnswerUsers(ScriptedGateway.Call call)
    {
        switch (call.Api)
        {
            case "Team/getUser":
                {
                    var id = GetUserReq.GetRootAsGetUserReq(call.Body).Uid;
                    var node = Task.Run(() => Backend.GetReference("user_list/" + id).GetValueAsync()).GetAwaiter().GetResult();
                    if (!node.Exists)
                        return (ErrorCode.NotExistUserID, null);
                    return (ErrorCode.None, ScriptedGateway.Build(b => GetUserResp.CreateGetUserResp(
                        b,
                        b.CreateString(node.Child("name").Value as string ?? ""),
                        b.CreateString(id),
                        b.CreateString(node.Child("team_id").Value as string ?? "")).Value));
                }

            case "Team/createUser":
                {
                    var req = CreateUserReq.GetRootAsCreateUserReq(call.Body);
                    Set("user_list/" + req.Uid, new Dictionary<string, object?> { ["name"] = req.Name, ["uid"] = req.Uid, ["name_change_count"] = 0L });
                    return (ErrorCode.None, null);
                }

            case "Team/setConnected":
                return (ErrorCode.None, null);
            default:
                return (ErrorCode.NotExistFunction, null);
        }
    }

    public void Dispose()
    {
        // The game's own client finishes on the game's loop, so the loop runs until it has let go of its socket.
        if (Game.Platform.PlatformServices.RealtimeTree is IAsyncDisposable tree)
        {
            var closing = tree.DisposeAsync().AsTask();
            Until(() => closing.IsCompleted);
        }

        SynchronizationContext.SetSynchronizationContext(_outer);
        Task.Run(async () =>
        {
            await Backend.DisposeAsync();
            await Gateway.DisposeAsync();
            await Server.DisposeAsync();
        }).GetAwaiter().GetResult();
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
