using Engine;
using Game.Tests.Store;
using K3WPlatform.Orvath;

namespace Game.Tests.Account;

/// <summary>A game on the shipped content and catalogue whose maker services are a <see cref="ServiceFake"/>, and its start-up login.</summary>
sealed class AccountGame : IDisposable
{
    public readonly EconomyGame Economy;

    public AccountGame(string? dataFolder = null, bool store = false, string region = "US")
    {
        Economy = new EconomyGame(dataFolder, region);
        if (store)
            Economy.StartStore();
    }

    public string DataFolder => Economy.DataFolder;

    public Platform.PlatformRuntime Game => Economy.Game;

    /// <summary>
    /// Runs the start-up login against the fake and steps until it has ended. The game starts it from a load hook on
    /// the frame loop, so it starts here on the loop's context too: started on the test runner's, its last
    /// continuation would be one the runner waits for after the test, queued on a loop that nobody steps any more.
    /// </summary>
    public LoginState SignIn()
    {
        SynchronizationContext.SetSynchronizationContext(Game.Runtime.SynchronizationContext);
        OrvathHelper.Init();
        Until(() => OrvathHelper.IsInitFinished);
        return OrvathHelper.CurrentState;
    }

    /// <summary>
    /// Steps until the condition holds, each frame once the requests sent so far have their replies. Saves land off
    /// the frame, in real time, so the limit is real time: a busy machine must not run out of frames first.
    /// </summary>
    public void Until(Func<bool> condition)
    {
        var transport = Game.Runtime.Service<Engine.WebTransport>();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "The condition did not come true. Last lines:\n" + LastLines());
            Assert.True(SpinWait.SpinUntil(() => transport.InFlight == 0, TimeSpan.FromSeconds(20)), "A request got no reply.");
            Game.Step();
            Thread.Yield();
        }
    }

    string LastLines() => string.Join('\n', Game.Lines.TakeLast(20).Select(l => l.Message));

    /// <summary>
    /// Steps, without waiting for replies, until the server has seen a request of that path: for a request that the
    /// server keeps without an answer.
    /// </summary>
    public void UntilSeen(ServiceFake server, string path)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (server.To(path).Count == 0)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "No request of " + path + " came.");
            Game.Step();
            Thread.Yield();
        }
    }

    public T Run<T>(Task<T> task)
    {
        Until(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    public void Dispose() => Economy.Dispose();
}
