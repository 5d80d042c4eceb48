using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Server.Tests.Faults;

/// <summary>
/// Malformed requests over every route and socket of the server, from a seed. ZAVARIZ_FUZZ_REQUESTS sets how many
/// (1000 by default) and ZAVARIZ_FUZZ_SEED the seed, for a longer run by hand.
/// </summary>
public sealed class MalformedRequestTests(ITestOutputHelper output)
{
    const int Parallel = 8;

    [Fact]
    public async Task The_fuzzer_knows_every_route_the_server_maps()
    {
        await using var server = await TestServer.Start();
        var mapped = server.Routes.Select(static r => r.Pattern).ToHashSet(StringComparer.Ordinal);
        var known = RouteCatalogue.All.Select(static r => r.Pattern).Where(static p => p != "/legal/*").ToHashSet(StringComparer.Ordinal);

        Assert.Empty(mapped.Except(known));
        Assert.Empty(known.Except(mapped));
    }

    [Fact]
    public async Task Malformed_requests_get_no_server_error_change_nothing_and_never_show_another_accounts_data()
    {
        var count = Setting("ZAVARIZ_FUZZ_REQUESTS", 1000);
        var seed = Setting("ZAVARIZ_FUZZ_SEED", 14);
        await using var world = await FuzzWorld.Start();
        using var sender = new FuzzSender(world);
        var fuzzer = new RequestFuzzer(world, seed);
        var sockets = new SocketFuzzer(world, sender, seed);
        var clock = Stopwatch.StartNew();

        var before = StoreSnapshot.Of(world.Server.DataFolder);
        var refused = Enumerable.Range(0, count * 40 / 100).Select(_ => fuzzer.Refused())
            .Concat(Enumerable.Range(0, count * 5 / 100).Select(_ => fuzzer.Raw())).ToList();
        await Send(sender, refused);
        await sockets.TreeRefused(count * 5 / 100);
        await sockets.ChatRefused(count * 5 / 100);
        await sockets.Rooms(count * 2 / 100);
        var afterRefused = StoreSnapshot.Of(world.Server.DataFolder);
        Assert.True(afterRefused.SequenceEqual(before, new RowsComparer()), "Refused requests changed the stores:\n" + StoreSnapshot.Difference(before, afterRefused));

        var ofB = StoreSnapshot.OfAccount(world.Server.DataFolder, world.UserB, world.TeamB);
        await sockets.TreeLoose(count * 5 / 100);
        await sockets.ChatLoose(count * 5 / 100);
        await Send(sender, [.. Enumerable.Range(0, count * 33 / 100).Select(_ => fuzzer.Loose())]);
        var ofBAfter = StoreSnapshot.OfAccount(world.Server.DataFolder, world.UserB, world.TeamB);

        output.WriteLine($"{count} requests, seed {seed}, {clock.Elapsed.TotalSeconds:F1} s; answers by status: " +
            string.Join(", ", sender.Statuses.OrderBy(static s => s.Key).Select(static s => $"{s.Key}: {s.Value}")));
        output.WriteLine("closed without an answer: " + string.Join(", ", sender.Unanswered.Select(static u => $"{u.Key}: {u.Value}")));
        Assert.True(sender.Faults.Count == 0, string.Join('\n', sender.Faults.Take(30)));
        Assert.True(ofBAfter.SequenceEqual(ofB, new RowsComparer()), "A's requests changed B's data:\n" + StoreSnapshot.Difference(ofB, ofBAfter));
        Assert.Equal(200, (await world.Server.Get("/api/time.php")).Status);
        Assert.Equal("success", (await world.Server.Post("/commondb/Read", new { }, world.SessionB)).Text("result"));
    }

    static async Task Send(FuzzSender sender, IReadOnlyList<FuzzRequest> requests) =>
        await System.Threading.Tasks.Parallel.ForEachAsync(requests, new ParallelOptions { MaxDegreeOfParallelism = Parallel }, async (request, _) => await sender.Send(request));

    static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;

    sealed class RowsComparer : IEqualityComparer<KeyValuePair<string, List<string>>>
    {
        public bool Equals(KeyValuePair<string, List<string>> x, KeyValuePair<string, List<string>> y) => x.Key == y.Key && x.Value.SequenceEqual(y.Value);

        public int GetHashCode(KeyValuePair<string, List<string>> obj) => obj.Key.GetHashCode(StringComparison.Ordinal);
    }
}
