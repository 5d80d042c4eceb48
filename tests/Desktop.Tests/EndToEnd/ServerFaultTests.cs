using System.Globalization;
using Driver;
using Server;
using Server.Hosting;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// The game against a server that refuses, stalls or answers garbage on its routes: it plays on, and every loading
/// lock and note it shows ends. The short run gives each route a fault drawn from the seed, all at once, in one
/// game; with ZAVARIZ_FAULT_MATRIX=1 it plays a game for each route and each fault alone (the route "/" is the whole
/// server), and prints the matrix.
/// </summary>
public sealed class ServerFaultTests
{
    const int Seed = 20261229;
    static readonly TimeSpan ReplyPoll = TimeSpan.FromMilliseconds(5);

    // The game's timeouts are at most 15 s of its time; a lock may take one more round after that.
    const double LongestLoading = 40;

    /// <summary>The first parts of the paths of the server's routes.</summary>
    static readonly string[] Routes =
    [
        "/orvath", "/commondb", "/mirrast", "/kinlo", "/brevina", "/yulvane", "/quenby", "/attribution",
        "/functions/getTime", "/functions/app_v5", "/functions/exchangeReward_v2", "/functions/championsLeague_v2",
        "/api/time.php", "/api/v1/ecpm_cap", "/api/v1/profile", "/api/storeupdate", "/realtime", "/socket", "/rooms",
        "/crosspromotion", "/legal",
    ];

    /// <summary>The menu bar's buttons to the screens that load from the server, and what the report calls them.</summary>
    static readonly (string Button, string Screen)[] Screens = [("TeamButton", "the team screen"), ("RankButton", "the rankings")];

    const string UnreadableReply = "HarrowinRequest.decrypt Fail";

    static readonly string[] CalledAtEveryStart = ["/api/time.php", "/orvath", "/functions/app_v5"];

    static readonly string[] LockTypes = ["K3WModule.Core.ScreenLock", "K3WModule.Core.ScreenMultiLock"];

    [Fact]
    public async Task With_its_routes_refused_stalled_or_answered_with_garbage_the_game_plays_on_and_every_loading_ends()
    {
        var faults = Enum.GetValues<ServerFault>();
        if (Environment.GetEnvironmentVariable("ZAVARIZ_FAULT_MATRIX") == "1")
        {
            await EveryRouteAndFaultAlone(faults);
            return;
        }

        var random = new Random(Seed);
        (string, ServerFault)[] cases = [.. Routes.Select(route => (route, faults[random.Next(faults.Length)]))];

        var (problem, paths) = await PlayThrough(cases);

        Assert.True(problem is null, problem);
        // The faults were met: the start, the sign-in and the gateway are asked for at every start.
        Assert.All(CalledAtEveryStart, route => Assert.Contains(paths, p => p.StartsWith(route, StringComparison.Ordinal)));
    }

    /// <summary>A game for each route that a healthy game calls and for each fault, and the whole server ("/") too; prints the matrix.</summary>
    static async Task EveryRouteAndFaultAlone(ServerFault[] faults)
    {
        var (_, called) = await PlayThrough([]);
        var failed = new List<string>();
        foreach (var route in Routes.Where(r => called.Any(p => p.StartsWith(r, StringComparison.Ordinal))).Append("/"))
        {
            foreach (var fault in faults)
            {
                var (problem, _) = await PlayThrough([(route, fault)]);
                Console.WriteLine($"{route,-20} {fault,-10} {problem ?? "ok"}");
                if (problem is not null)
                    failed.Add($"{route} {fault}: {problem}");
            }
        }

        Console.WriteLine("not called: " + string.Join(" ", Routes.Where(r => !called.Any(p => p.StartsWith(r, StringComparison.Ordinal)))));
        Assert.True(failed.Count == 0, string.Join("\n", failed));
    }

    /// <summary>Plays a game through the faults, on a server of its own; gives what went wrong (null when nothing did) and the paths asked for.</summary>
    static async Task<(string? Problem, List<string> Paths)> PlayThrough((string Route, ServerFault Fault)[] faults)
    {
        var folder = Path.Combine(Path.GetTempPath(), "zavariz-fault-" + Guid.NewGuid().ToString("N"));
        try
        {
            var server = await BackEnd.Start(new ServerOptions { DataFolder = folder, Clock = new ShiftedClock(new GameStart().Clock) }, "http://127.0.0.1:0");
            await using (server)
            {
                await using var proxy = new FaultProxy(server.BaseUrl, Seed);
                foreach (var (route, fault) in faults)
                    proxy.Fail(route, fault);
                await using var game = await GameDriver.Start(Saves.AfterTutorial with { Server = proxy.Url });
                // An answer that is well formed but cannot be deciphered is reported as the server's fault, and the game plays on.
                if (faults.Any(static f => f.Fault == ServerFault.WrongJson))
                    game.Allow(UnreadableReply);
                var problem = await Play(game);
                return (problem, [.. proxy.Paths.Keys]);
            }
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Saves.Delete(folder);
        }
    }

    /// <summary>The title, the team screen, the rankings and a pair taken on a board; null when all went well, else what went wrong.</summary>
    static async Task<string?> Play(GameDriver game)
    {
        try
        {
            await Settle(game, 6);
            if (await Stuck(game, "the title") is { } atTitle)
                return atTitle;

            foreach (var (button, screen) in Screens)
            {
                await TapWhenFree(game, button);
                await Settle(game, 2);
                if (await Stuck(game, screen) is { } stuck)
                    return stuck;
                await game.Back();
                await Settle(game, 2);
            }

            await game.OpenLevel(pack: 0, level: 1);
            await game.MatchOnePair();
            return await Stuck(game, "the board");
        }
        catch (Exception e) when (e is GameFailedException or InvalidOperationException or Xunit.Sdk.XunitException)
        {
            return e.Message.Split('\n')[0];
        }
    }

    /// <summary>Lets the game run until every loading lock and note is gone; names the one that stays.</summary>
    static async Task<string?> Stuck(GameDriver game, string where)
    {
        for (var waited = 0.0; waited < LongestLoading; waited += 0.5)
        {
            var locked = false;
            foreach (var type in LockTypes)
                locked |= (bool)(await game.Call(type, "get_IsLock"))!;
            if (!locked && !await game.Exists("Loading"))
                return null;
            await game.Wait(seconds: 0.5);
            await Task.Delay(ReplyPoll);
        }

        return string.Create(CultureInfo.InvariantCulture, $"a loading on {where} stayed for {LongestLoading} s");
    }

    /// <summary>Runs the game frame by frame for a while of its time, with a moment of real time each frame for the server.</summary>
    static async Task Settle(GameDriver game, double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            await game.Frames(1);
            await Task.Delay(ReplyPoll);
        }
    }

    static async Task TapWhenFree(GameDriver game, string objectName)
    {
        for (var i = 0; i < 60; i++)
        {
            try
            {
                await game.PointOf(objectName);
                break;
            }
            catch (InvalidOperationException)
            {
                await Settle(game, 0.5);
            }
        }

        await game.Tap(objectName);
    }
}
