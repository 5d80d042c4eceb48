/*
 * Runs the game's team start-up inside a headless runtime against a live test server and checks
 * that the game's clock ends up on the server's time. The start-up picks the time source, the loop
 * plays frames until a reply has been read, and the final comparison uses the server's own clock.
 * The server address and the synchronization context are shared by the process, so the test saves
 * both first and puts them back in its finally block.
 */
using Engine;
using Game.Foundation;
using K3WModule.TimeUtility.Implements;

namespace Server.Tests;

/// <summary>The game's trusted clock after the team start-up, against this server's cloud time function.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class CloudTimeClientTests
{
    static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    [Fact]
    public async Task The_team_start_up_puts_the_clock_on_the_time_function_and_the_clock_then_reads_the_servers_time()
    {
        await using var server = await TestServer.Start();
        // A device clock a day and a half off the server's, so that only a reading of the server can agree with it.
        server.Clock.Advance(TimeSpan.FromHours(36));
        var outer = SynchronizationContext.Current;
        var previousBase = BuiltinServer.BaseUrl;
        var data = Path.Combine(Path.GetTempPath(), "zavariz-cloud-time-" + Guid.NewGuid().ToString("N"));
        try
        {
            BuiltinServer.BaseUrl = server.BaseUrl;
            var clock = new ManualClock(new DateTimeOffset(2026, 1, 5, 10, 0, 0, TimeSpan.Zero));
            var runtime = new Runtime(new RuntimeOptions { Clock = clock, Seed = 7, DataFolder = data, ContentFolder = ServerOptions.DefaultContentFolder });
            Engine.Platform.Host = new HeadlessHost();

            Game.App.Director.StartTeamDb();

            var source = Assert.IsType<CustomTimeGetter>(ServerTime.Instance.TimeGetter);
            // With both addresses on the test server, the whole request stays local.
            Assert.Equal(server.BaseUrl + "/functions/getTime?dbUrl=" + server.BaseUrl + "/realtime&bundleId=zavariz&dbName=", source.url);
            var transport = runtime.Service<WebTransport>();
            var limit = System.Diagnostics.Stopwatch.StartNew();
            while (ServerTime.Instance.State != ServerTimeState.Valid)
            {
                Assert.True(limit.Elapsed < TimeSpan.FromSeconds(20), "The clock never read the server.");
                // The game's clock is manual but the request is real, so each frame waits for
                // replies in flight.
                SpinWait.SpinUntil(() => transport.InFlight == 0, TimeSpan.FromSeconds(5));
                clock.Advance(Frame);
                runtime.Step();
            }

            // The device clock starts on a fixed date, so agreement within a second has to come
            // from the reply.
            var read = ServerTime.Instance.GetServerTime(withoutJump: true);
            Assert.InRange((read - server.Clock.GetUtcNow().UtcDateTime).Duration(), TimeSpan.Zero, TimeSpan.FromSeconds(1));
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
            BuiltinServer.BaseUrl = previousBase;
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
                // A late save may still hold the folder.
            }
        }
    }
}
