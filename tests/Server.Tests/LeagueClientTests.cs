/*
 * Runs the game's own league code against a test server, with the test playing the part of the
 * game loop. Nothing in the client moves on by itself: the local function Until steps the runtime
 * frame by frame until a condition holds, and a task is awaited only after Until has seen it
 * complete. Server and game have separate clocks, which start at the same time. The client's state
 * is partly static, so the test resets the user id first and restores the base address and
 * synchronization context at the end.
 */
using Engine;
using Game.League;
using Game.TeamRef;
using K3WModule.ChampionsLeague;

namespace Server.Tests;

/// <summary>
/// The game's league client against this server, signed in to the realtime tree as the game signs in: one cleared
/// level, then the season's end and its claim.
/// </summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class LeagueClientTests
{
    /// <summary>
    /// One frame at 60 per second, which is 166,666 ticks after integer division.
    /// </summary>
    static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    [Fact]
    public async Task A_clear_reaches_the_table_and_after_the_season_the_claim_drops_it_and_the_count_starts_again()
    {
        await using var server = await TestServer.Start();
        // Kept for the finally block, because later tests on this thread would otherwise run with
        // whatever context this test leaves behind.
        var outer = SynchronizationContext.Current;
        var previousBase = Game.Foundation.BuiltinServer.BaseUrl;
        var data = Path.Combine(Path.GetTempPath(), "zavariz-league-client-" + Guid.NewGuid().ToString("N"));
        // These three are declared outside the try because the second claim uses them after the
        // client has been closed.
        string tableId;
        string me;
        string token;
        try
        {
            Game.Foundation.BuiltinServer.BaseUrl = server.BaseUrl;
            var clock = new ManualClock(server.Clock.GetUtcNow());
            var runtime = new Runtime(new RuntimeOptions { Clock = clock, Seed = 7, DataFolder = data, ContentFolder = ServerOptions.DefaultContentFolder });
            Engine.Platform.Host = new HeadlessHost();
            // With the id cleared, the sign-in has to obtain one, and an id left by an earlier
            // test in the same process can't pass the checks below.
            UserIdManager.Instance.userId = null;
            UserIdManager.Instance.IsUserIdConfirmed = false;
            void Until(Func<bool> condition)
            {
                var transport = runtime.Service<WebTransport>();
                // The limit of 20 seconds is real time, since the game's clock moves only when
                // this loop advances it.
                var limit = System.Diagnostics.Stopwatch.StartNew();
                while (!condition())
                {
                    Assert.True(limit.Elapsed < TimeSpan.FromSeconds(20), "The league did not get there.");
                    // Waits for running requests before each step, so game time does not race
                    // ahead of the server's answers.
                    SpinWait.SpinUntil(() => transport.InFlight == 0, TimeSpan.FromSeconds(5));
                    clock.Advance(Frame);
                    runtime.Step();
                }
            }

            var signIn = Game.App.Director.TryConnectFirebase();
            Until(() => signIn.IsCompleted && ZenLeagueHelper.IsInitialized);
            Assert.True(await signIn);
            Assert.True(UserIdManager.Instance.IsUserIdConfirmed);
            me = UserIdManager.Instance.userId!;
            Assert.EndsWith("_k3wuid", me, StringComparison.Ordinal);
            token = Game.Platform.PlatformServices.RealtimeTree.IdToken!;
            // Before any clear the next level is the first, and rank 0 means that the player is
            // not in a table yet.
            Assert.Equal((1, 0), (ZenLeagueHelper.GetCurrentLevelPlayIndex(), ZenLeagueHelper.MyRank));

            ZenLeagueHelper.OnLevelClear();
            Until(static () => ZenLeagueHelper.MyRank == 1);
            Assert.Equal((1, 2), (ZenLeagueHelper.MyInfo!.TrophyCount, ZenLeagueHelper.GetCurrentLevelPlayIndex()));
            tableId = ZenLeagueHelper.TableInfo!.TableId!;
            Assert.True(File.Exists(Path.Combine(data, "ChampionsLeagueInfo.db")));

            // Seven days pass on the server's clock alone, which ends the season there; the game's
            // clock goes on in frames.
            server.Clock.Advance(TimeSpan.FromDays(7));
            var claim = ZenLeagueHelper.RequestGetReward();
            Until(() => claim.IsCompleted);
            Assert.True(claim.IsCompletedSuccessfully);
            // A successful claim drops the table, releases the screen lock and sets the level
            // count back to 1, while the user's record remembers that the reward was taken.
            Assert.Null(ZenLeagueHelper.TableInfo);
            Assert.False(K3WModule.Core.ScreenMultiLock.IsLock);
            Assert.Equal(1, ZenLeagueHelper.GetCurrentLevelPlayIndex());
            Assert.True(ZenLeagueHelper.LeagueUserInfos.GetUser(me)!.IsRewarded);
            if (Game.Platform.PlatformServices.RealtimeTree is IAsyncDisposable tree)
            {
                // Closing the connection may need further frames to finish, so it is driven by
                // Until like the rest and not awaited directly.
                var closing = tree.DisposeAsync().AsTask();
                Until(() => closing.IsCompleted);
            }
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
            Game.Foundation.BuiltinServer.BaseUrl = previousBase;
        }

        // A second claim, by the player's own sign-in, finds the reward taken.
        Assert.False((await new LeagueWire(server).As(me, token).Claim(me, "20260102", tableId)).Success);
    }
}
