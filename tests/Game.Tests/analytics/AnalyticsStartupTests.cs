/*
 * Runs the analytics start-up and follows one event to the service's log file, the attribution
 * client's log file and the Quenby sender's database. The load hooks run first, then the Firebase
 * initializer and the platform initialization, and only then is the event logged. No recording
 * senders are added, so the three that the manager holds come from the start-up itself.
 */
using Engine;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.AnalyticsQuenby;
using Services.Analytics;
using Services.Attribution;

namespace Game.Tests.Analytics;

public sealed class AnalyticsStartupTests
{
    [Fact]
    public void After_the_start_up_an_event_for_every_service_reaches_the_three_stand_ins_and_stays_on_the_machine()
    {
        using var game = new AnalyticsGame(senders: false);
        // With the network reported as down, the event is expected to remain in the Quenby
        // database. The flag is static, so the finally block sets it back for other tests.
        K3WModule.Network.NetworkReachability.IsNetworkAvailable = false;
        try
        {
            // Enum.GetValues returns the phases in ascending order of value; hooks of one phase
            // keep their order in All.
            foreach (var phase in Enum.GetValues<LoadPhase>())
            {
                foreach (var hook in AnalyticsLoadHooks.All.Where(h => h.Phase == phase))
                    hook.Run();
            }

            Game.Platform.FirebaseInitializer.BeforeSceneLoad();
            game.Game.Run(Harrowin.Platform.InitAsync(null));
            game.Step(10);

            Assert.True(AnalyticsHelper.LogEvent("everywhere", ANALYTICS_TYPE.ALL, new EventParameters().Add("k", "v")));
            AnalyticsHelper.LogEvent("flush", ANALYTICS_TYPE.APPSFLYER, new EventParameters());

            Assert.Equal([ANALYTICS_TYPE.APPSFLYER, ANALYTICS_TYPE.FIREBASE, ANALYTICS_TYPE.QUENBY], AnalyticsManager.Senders.Select(s => s.AnalyticsType));
            Assert.Equal(19, ActionEventManager.allActionEvent.Count);
            Assert.Contains(File.ReadAllLines(Path.Combine(game.DataFolder, DesktopAnalyticsService.LogFileName)), l => l.EndsWith("event everywhere k=v", StringComparison.Ordinal));
            Assert.Contains(File.ReadAllLines(Path.Combine(game.DataFolder, DesktopAttributionClient.LogFileName)), l => l.Contains("event everywhere", StringComparison.Ordinal));
            // The cast relies on the sender order asserted above, which puts Quenby third.
            var quenby = (AnalyticsQuenbySender)AnalyticsManager.Senders[2];
            Assert.Contains(quenby.Database.All(), r => r.EventName == "everywhere");
        }
        finally
        {
            game.Game.Runtime.Quit();
            K3WModule.Network.NetworkReachability.IsNetworkAvailable = true;
        }
    }
}
