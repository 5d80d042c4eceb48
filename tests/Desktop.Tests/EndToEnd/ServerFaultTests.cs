using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Driver;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// The game against a server that refuses, stalls or answers garbage on its routes, and drops its sockets or sends
/// garbage frames on them: it plays on, every loading lock and note it shows ends, it still answers taps, and nothing
/// it had saved is gone. The short run gives each route a fault drawn from the seed, all at once, in one game. With
/// ZAVARIZ_FAULT_MATRIX=1 each route is faulted alone, with each fault, in a game that visits the screens which call
/// that route (the route "/" is the whole server, over every visit), and the matrix is printed;
/// ZAVARIZ_FAULT_PARALLEL sets how many of its games run at once, and ZAVARIZ_FAULT_ROUTES (routes with commas
/// between) plays only those routes.
/// </summary>
public sealed class ServerFaultTests
{
    const int Seed = 20261229;
    const string Start = "the start";
    const string Everything = "/";

    static readonly ServerFault[] RequestFaults = [ServerFault.Refuse, ServerFault.Stall, ServerFault.Garbage, ServerFault.WrongJson, ServerFault.Truncated];
    static readonly ServerFault[] SocketFaults = [.. RequestFaults, ServerFault.Dropped, ServerFault.GarbageFrames];

    static readonly Func<Task<FaultWorld>> Week = () => FaultWorld.Week;
    static readonly Func<Task<FaultWorld>> SeasonOver = () => FaultWorld.SeasonOver;

    static readonly FaultVisit[] Visits =
    [
        new(Start, Week, static _ => Task.CompletedTask),
        new("the cloud copy", Week, FaultVisits.CloudCopy),
        new("the store", Week, FaultVisits.Store),
        new("a gift", Week, FaultVisits.Gift, FaultVisits.QueueGift),
        new("the team", Week, FaultVisits.Team),
        new("the rankings", Week, FaultVisits.Rankings),
        new("the league", Week, FaultVisits.League),
        new("the season's claim", SeasonOver, FaultVisits.Claim),
    ];

    /// <summary>The first parts of the paths of the server's routes that the game calls, whether a socket is among them, and the visits that call them.</summary>
    static readonly (string Route, bool Socket, string[] Visits)[] Routes =
    [
        ("/api/time.php", false, [Start]),
        ("/orvath", false, [Start, "the cloud copy"]),
        ("/functions/app_v5", false, [Start, "the league"]),
        ("/functions/getTime", false, [Start]),
        ("/api/v1/profile", false, [Start]),
        ("/commondb", false, [Start, "the cloud copy"]),
        ("/quenby", false, [Start, "the store"]),
        ("/yulvane", false, [Start, "a gift"]),
        ("/kinlo", false, ["the team"]),
        ("/socket", true, ["the team"]),
        ("/brevina", false, ["the rankings"]),
        ("/mirrast", false, ["the cloud copy", "the store"]),
        ("/realtime", true, ["the league"]),
        ("/functions/championsLeague_v2", false, ["the league"]),
        ("/functions/exchangeReward_v2", false, ["the season's claim"]),
    ];

    /// <summary>
    /// The server's routes that the game never calls: the ad revenue's cap (the desktop's ads earn nothing, so no cap
    /// is asked), the store's update suggestions (no update check is ever started), the cross-promotion's list and its
    /// attribution of clicks and impressions (no screen places the cross-promotion), the match rooms (no screen opens a
    /// match), the legal pages (the player's browser opens them), and the developer tools' logs and sheets.
    /// </summary>
    static readonly string[] NeverCalled = ["/api/v1/ecpm_cap", "/api/storeupdate", "/test/api/storeupdate", "/crosspromotion", "/attribution", "/rooms", "/legal", "/log.xlg", "/sheets"];

    [Fact]
    public async Task With_its_routes_refused_stalled_or_answered_with_garbage_the_game_plays_on_and_every_loading_ends()
    {
        if (Environment.GetEnvironmentVariable("ZAVARIZ_FAULT_MATRIX") == "1")
        {
            await EveryRouteAndFaultAlone();
            return;
        }

        await GameThread.Run(ShortRun);
    }

    /// <summary>Each route with a fault drawn from the seed, all at once: the title, the team screen, the rankings and a board.</summary>
    static async Task ShortRun()
    {
        var random = new Random(Seed);
        (string, ServerFault)[] faults = [.. Routes.Select(r => (r.Route, (r.Socket ? SocketFaults : RequestFaults)[random.Next(r.Socket ? SocketFaults.Length : RequestFaults.Length)]))];
        var world = await FaultWorld.Tutorial;
        var before = SavedProgress.Read(world.GameFolder);
        await using var play = await FaultPlay.Start(world, faults);
        var problem = await Problem(play, async () =>
        {
            await play.Title();
            await OpenAndLeave(play, "TeamButton", "the team screen");
            await OpenAndLeave(play, "RankButton", "the rankings");
            await FaultVisits.Board(play);
        });
        Assert.True(problem is null, problem);

        await play.Quit();
        Assert.Empty(SavedProgress.Read(play.GameFolder).LostSince(before));
        // The faults were met: the start, the sign-in and the gateway are asked for at every start.
        Assert.All(["/api/time.php", "/orvath", "/functions/app_v5"], route => Assert.Contains(play.Proxy.Paths.Keys, p => p.StartsWith(route, StringComparison.Ordinal)));
    }

    static async Task OpenAndLeave(FaultPlay play, string button, string screen)
    {
        if (!await play.TapWhenFree(button))
            throw new FaultFoundException($"the title's {button} did not take a tap");
        await play.Settle(2);
        await play.Loaded(screen);
        await play.BackToTitle();
    }

    /// <summary>Runs the play; what went wrong, or null when nothing did.</summary>
    static async Task<string?> Problem(FaultPlay play, Func<Task> steps)
    {
        try
        {
            await steps();
            return null;
        }
        catch (Exception e) when (e is GameFailedException or FaultFoundException or InvalidOperationException or Xunit.Sdk.XunitException)
        {
            return e.Message.Split('\n')[0] + " (on " + await SafeScreen(play) + ")";
        }
    }

    static async Task<string> SafeScreen(FaultPlay play)
    {
        try
        {
            return await play.OnScreen();
        }
        catch (Exception e) when (e is GameFailedException or InvalidOperationException)
        {
            return "a game that has quit";
        }
    }

    /// <summary>
    /// First every visit with no fault, which must reach the routes that the table gives it and no route outside the
    /// table; then a game for each route and each of its faults; prints the matrix.
    /// </summary>
    static async Task EveryRouteAndFaultAlone()
    {
        var clock = Stopwatch.StartNew();
        var reached = await HealthyVisits();
        foreach (var (visit, routes) in reached)
            Console.WriteLine($"{visit,-20} calls {string.Join(" ", routes)}");
        var unplanned = reached.SelectMany(r => r.Value).Distinct().Where(r => !Routes.Any(t => t.Route == r)).ToList();
        Assert.True(unplanned.Count == 0, "Called, and in no visit of the table: " + string.Join(" ", unplanned));
        foreach (var (route, _, visits) in Routes)
            Assert.True(visits.Any(v => reached[v].Contains(route)), $"None of the visits {string.Join(", ", visits)} calls {route}.");

        var only = Environment.GetEnvironmentVariable("ZAVARIZ_FAULT_ROUTES")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var cases = Routes.SelectMany(r => (r.Socket ? SocketFaults : RequestFaults).Select(f => (r.Route, Fault: f, r.Visits)))
            .Concat(SocketFaults.Select(f => (Route: Everything, Fault: f, Visits: Visits.Where(v => v.World == Week).Select(v => v.Name).ToArray())))
            .Where(c => only is null || only.Contains(c.Route))
            .ToList();
        var parallel = int.TryParse(Environment.GetEnvironmentVariable("ZAVARIZ_FAULT_PARALLEL"), CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 3;
        using var gate = new SemaphoreSlim(parallel);
        var results = new ConcurrentDictionary<(string, ServerFault), (string? Problem, TimeSpan Took)>();
        await Task.WhenAll(cases.Select(async c =>
        {
            await gate.WaitAsync();
            try
            {
                var took = Stopwatch.StartNew();
                var problem = await GameThread.Run(() => PlayCase(c.Route, c.Fault, [.. c.Visits.Select(name => Visits.Single(v => v.Name == name))]));
                results[(c.Route, c.Fault)] = (problem, took.Elapsed);
                Console.WriteLine($"{c.Route,-30} {c.Fault,-13} {took.Elapsed.TotalSeconds,5:0}s {problem ?? "ok"}");
            }
            finally
            {
                gate.Release();
            }
        }));

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{cases.Count} games, {parallel} at once, in {clock.Elapsed.TotalMinutes:0.0} min"));
        Console.WriteLine("never called: " + string.Join(" ", NeverCalled));
        var failed = cases.Where(c => results[(c.Route, c.Fault)].Problem is not null).Select(c => $"{c.Route} {c.Fault}: {results[(c.Route, c.Fault)].Problem}").ToList();
        Assert.True(failed.Count == 0, string.Join("\n", failed));
    }

    /// <summary>Each visit with no fault, after the start, in one game for each world; the first parts of the routes that each called.</summary>
    static async Task<Dictionary<string, List<string>>> HealthyVisits()
    {
        var reached = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var world in Visits.Select(v => v.World).Distinct())
        {
            var visits = Visits.Where(v => v.World == world).ToList();
            var problem = await GameThread.Run(() => HealthyPlay(world, visits, reached));
            Assert.True(problem is null, "With no fault: " + problem);
        }

        return reached;
    }

    static async Task<string?> HealthyPlay(Func<Task<FaultWorld>> world, List<FaultVisit> visits, Dictionary<string, List<string>> reached)
    {
        await using var play = await FaultPlay.Start(await world(), [], prepare: async p =>
        {
            foreach (var visit in visits.Where(v => v.Prepare is not null))
                await visit.Prepare!(p);
        });
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var problem = await Problem(play, async () =>
        {
            await play.Title();
            if (visits[0].Name != Start)
                _ = NewRoutes(play.Proxy.Paths, seen);
            foreach (var visit in visits)
            {
                await visit.Play(play);
                reached[visit.Name] = [.. NewRoutes(play.Proxy.Paths, seen)];
            }

            await FaultVisits.Board(play);
        });
        return problem;
    }

    /// <summary>The route prefixes of the paths asked for since the last look, which it moves on.</summary>
    static List<string> NewRoutes(IReadOnlyDictionary<string, int> paths, Dictionary<string, int> seen)
    {
        var now = paths.ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
        var fresh = now.Where(p => seen.GetValueOrDefault(p.Key) != p.Value).Select(p => RouteOf(p.Key)).Distinct().ToList();
        foreach (var (path, count) in now)
            seen[path] = count;
        return fresh;
    }

    static string RouteOf(string path) =>
        Routes.Select(r => r.Route).Concat(NeverCalled).Where(r => path.StartsWith(r, StringComparison.Ordinal)).MaxBy(r => r.Length) ?? path;

    /// <summary>One game: the route's fault over its visits, the board, then a start with the server well; what went wrong, or null.</summary>
    static async Task<string?> PlayCase(string route, ServerFault fault, FaultVisit[] visits)
    {
        Assert.All(visits, v => Assert.Equal(visits[0].World, v.World));
        var world = await visits[0].World();
        var gift = visits.Any(v => v.Prepare == FaultVisits.QueueGift);
        var start = SavedProgress.Read(world.GameFolder);
        await using var play = await FaultPlay.Start(world, [(route, fault)], prepare: async p =>
        {
            foreach (var visit in visits.Where(v => v.Prepare is not null))
                await visit.Prepare!(p);
        });
        var problem = await Problem(play, async () =>
        {
            await play.Title();
            foreach (var visit in visits)
                await visit.Play(play);
            await FaultVisits.Board(play);
        });
        if (problem is not null)
            return problem;

        await play.Quit();
        var faulty = SavedProgress.Read(play.GameFolder);
        if (faulty.LostSince(start, play.CoinsSpent) is [var lostInPlay, ..])
            return "lost while the fault lasted: " + lostInPlay;
        problem = await Problem(play, async () =>
        {
            await play.RestartHealed();
            await play.Title();
        });
        if (problem is not null)
            return "with the server well again: " + problem;
        await play.Quit();
        var healed = SavedProgress.Read(play.GameFolder);
        if (healed.LostSince(faulty) is [var lostAfter, ..])
            return "lost at the start with the server well again: " + lostAfter;
        var paid = healed.CountOf(FaultVisits.GiftItem) - start.CountOf(FaultVisits.GiftItem) - play.Bought.GetValueOrDefault(FaultVisits.GiftItem);
        if (gift && paid != FaultVisits.GiftCount)
            return $"the gift of {FaultVisits.GiftCount} was paid as {paid}";
        return null;
    }
}
