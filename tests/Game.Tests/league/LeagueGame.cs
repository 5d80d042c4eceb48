using Engine;
using Game.League;
using Game.TeamRef;
using Game.Tests.Store;
using K3WModule.ChampionsLeague;

namespace Game.Tests.League;

/// <summary>A game on the shipped content whose league is a <see cref="LeagueFake"/>, with the player's id "me".</summary>
sealed class LeagueGame : IDisposable
{
    public const string Me = "me";
    public readonly LeagueFake Fake = new();
    public readonly EconomyGame Economy;

    public LeagueGame(string? dataFolder = null, bool store = false)
    {
        Economy = new EconomyGame(dataFolder);
        if (store)
            Economy.StartStore();
        UserIdManager.Instance.userId = Me;
        UserIdManager.Instance.IsUserIdConfirmed = true;
        // The app root points the reward exchange at the team data before the league starts.
        K3WModule.ExchangeReward.ExchangeRewardManager.SetDefaultInfo(ZenLeagueHelper.AppName, "");
    }

    public ChampionsLeagueManager Manager => ChampionsLeagueManager.Instance;

    /// <summary>Starts the league as the sign-in does and steps until its start-up check and sync have run.</summary>
    public void Initialize()
    {
        ZenLeagueHelper.Initialize();
        Until(static () => ZenLeagueHelper.IsInitialized);
        Settle();
    }

    /// <summary>Sets the manager up as the facade does, without its start-up's requests.</summary>
    public void SetDefaultInfo() => Manager.SetDefaultInfo(global::Game.App.TimerTypeImpl.ChampionsLeagueEnd, ZenLeagueHelper.AppName, "");

    /// <summary>Steps, each frame once the requests sent so far have their replies, until the condition holds.</summary>
    public void Until(Func<bool> condition)
    {
        var transport = Economy.Game.Runtime.Service<WebTransport>();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "The condition did not come true.");
            Assert.True(SpinWait.SpinUntil(() => transport.InFlight == 0, TimeSpan.FromSeconds(20)), "A request got no reply.");
            Economy.Game.Step();
        }
    }

    /// <summary>A few frames with every reply in, for flows that were started and not awaited.</summary>
    public void Settle()
    {
        var transport = Economy.Game.Runtime.Service<WebTransport>();
        for (var i = 0; i < 10; i++)
        {
            SpinWait.SpinUntil(() => transport.InFlight == 0, TimeSpan.FromSeconds(20));
            Economy.Game.Step();
        }
    }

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

    public void Dispose()
    {
        Economy.Dispose();
        Fake.Dispose();
    }
}
