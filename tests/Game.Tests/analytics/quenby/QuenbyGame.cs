using Game.Foundation;
using Game.Platform;
using K3WModule.Network;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.AnalyticsQuenby;

namespace Game.Tests.Analytics.Quenby;

/// <summary>A game whose only sender is the log-server sender, pointed at a loopback server, with a trusted clock.</summary>
sealed class QuenbyGame : IDisposable
{
    public readonly AnalyticsGame Game;
    public readonly AnalyticsQuenbySender Sender;

    public QuenbyGame(LogServer server, string? dataFolder = null, bool network = true, DateTimeOffset? start = null)
    {
        NetworkReachability.IsNetworkAvailable = network;
        Game = new AnalyticsGame(dataFolder: dataFolder, start: start, senders: false);
        PlatformContext.Instance = new PlatformContext();
        BuiltinServer.BaseUrl = server.BaseUrl;
        Clock = ServerTime.Instance;
        Sender = new AnalyticsQuenbySender(server.Url);
        AnalyticsHelper.AddSender(Sender);
    }

    public TallyrunStore Database => Sender.Database;

    /// <summary>The server clock, which becomes valid from the log server's time a few frames after the start.</summary>
    public ServerTime Clock { get; }

    public void UntilClockIsValid() => Until(() => Clock.State == ServerTimeState.Valid);

    /// <summary>Runs frames of a 60th of a second until the condition holds, each once the replies so far are in.</summary>
    public void Until(Func<bool> condition) => Game.Game.StepOverNetwork(condition);

    public void Dispose()
    {
        Game.Game.Runtime.Quit();
        NetworkReachability.IsNetworkAvailable = true;
        Game.Dispose();
    }
}
