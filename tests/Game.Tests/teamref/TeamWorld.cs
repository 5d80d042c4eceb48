using Game.TeamRef;
using Game.Tests.Foundation;
using K3WModule.Network;
using K3WModule.TeamRef;
using Services.RealtimeTree;

namespace Game.Tests.TeamRef;

/// <summary>A game with the fake tree, a fake gateway over it that knows the user calls, and a reachable network.</summary>
sealed class TeamWorld : IDisposable
{
    public const string PlayerId = "3f1c2b7a-0d4e-4a5b-9c8d-112233445566_k3wuid";

    public readonly StoreRuntime Game = new(contentFolder: Foundation.Config.ContentFolder.Shipped);
    public readonly FakeTree Tree = new();
    public readonly UserBackend Backend;
    public readonly FakeGateway Gateway;

    public TeamWorld()
    {
        Game.Runtime.SetService<IRealtimeTree>(Tree);
        Backend = new UserBackend(Tree);
        Gateway = new FakeGateway(Backend.Answer);
        CloudFunctions.url = Gateway.Url;
    }

    public TeamDBController Controller => TeamDBController.Instance;

    /// <summary>The network as the device reports it.</summary>
    public void ReachNetwork()
    {
        GlobalNetworkChecker.SetCheckerWithEngineDefault(1, 0.5f, 600f);
        Game.Until(() => GlobalNetworkChecker.IsReachable, 0.1);
    }

    /// <summary>The app shell's start: a confirmed player id, the adapters, and the controller's set-up to its end.</summary>
    public void StartController(string? testDb = null, string id = PlayerId)
    {
        UserIdManager.Instance.userId = id;
        UserIdManager.Instance.ConfirmUserId();
        Controller.Delegate = new TeamDelegate();
        Controller.DataSource = new TeamDataSource();
        Controller.Initialize("http://127.0.0.1/realtime", testDb);
        ReachNetwork();
        Game.Until(() => Controller.InitState == TeamDBController.InitializeState.Initialized);
    }

    /// <summary>Runs frames until the task ends, and gives its result.</summary>
    public T Await<T>(Task<T> task)
    {
        Game.Until(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task)
    {
        Game.Until(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Gateway.Dispose();
        Game.Dispose();
    }
}
