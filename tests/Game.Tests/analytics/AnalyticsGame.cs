using Engine;
using Game.Tests.Platform;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.Base;

namespace Game.Tests.Analytics;

/// <summary>
/// A game of its own in a chosen region with the facade's three sender types recorded in one shared list, the app
/// events dispatched and the test's thread as the main thread.
/// </summary>
sealed class AnalyticsGame : IDisposable
{
    public readonly PlatformRuntime Game;
    public readonly List<(ANALYTICS_TYPE Type, string Name, KeyValuePair<string, object?>[] Parameters)> Events = [];
    public readonly RecordingSender Attribution;
    public readonly RecordingSender Firebase;
    public readonly RecordingSender Quenby;

    public AnalyticsGame(string region = "US", string? dataFolder = null, string? contentFolder = null, DateTimeOffset? start = null, bool senders = true)
    {
        Game = new PlatformRuntime(region: region, dataFolder: dataFolder, contentFolder: contentFolder, start: start);
        K3WPlatform.Diagnostics.Debugger.OnRuntimeMethodLoad();
        K3WPlatform.Diagnostics.Debugger.EnableLocalLog = true;
        K3WPlatform.Diagnostics.Debugger.SetCurrentLogLevel(K3WPlatform.Diagnostics.LogLevel.Verbose);
        ApplicationEventHelper.Initialize();
        // As the start-up does, so that a worker's consent check knows the region.
        Harrowin.Platform.ReadDeviceRegion();
        Attribution = new RecordingSender(ANALYTICS_TYPE.APPSFLYER, Events);
        Firebase = new RecordingSender(ANALYTICS_TYPE.FIREBASE, Events);
        Quenby = new RecordingSender(ANALYTICS_TYPE.QUENBY, Events);
        if (!senders)
            return;
        AnalyticsHelper.AddSender(Attribution);
        AnalyticsHelper.AddSender(Firebase);
        AnalyticsHelper.AddSender(Quenby);
    }

    public string DataFolder => Game.DataFolder;

    public string ContentFolder => Game.ContentFolder;

    public ManualClock Clock => Game.Clock;

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>Runs whole seconds of frames.</summary>
    public void Seconds(double seconds) => Game.Step((int)Math.Round(seconds * 60));

    public bool Logged(string part) => Game.Logged(part);

    /// <summary>The names every sender received, in order, each once per event (the log server's view).</summary>
    public IEnumerable<string> Sent(ANALYTICS_TYPE type) => Events.Where(e => e.Type == type).Select(e => e.Name);

    public void Pause() => Game.Runtime.SetPaused(true);

    public void Resume() => Game.Runtime.SetPaused(false);

    /// <summary>Ends the game as the window's close does: quit hooks, then the preferences on disk.</summary>
    public void Quit()
    {
        Game.Runtime.Quit();
        Preferences.SaveAndWait();
    }

    public void Dispose() => Game.Dispose();
}
