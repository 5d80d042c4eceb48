/*
 * Checks how the solver log bounds what it keeps, by row count and by bytes, for one caller and
 * for the whole table. Log sends a GET from a chosen loopback address, so one test can act as
 * several callers, and Levels reads the stored logs of a group straight from the server's data
 * folder. Each test starts its own server, with small bounds where it needs to reach them.
 */
using System.Globalization;
using System.Net;
using Server.DevTools;
using Server.Logs;
using Server.Storage;

namespace Server.Tests;

/// <summary>The solver log as strangers meet it: GETs from other addresses of this computer, through the real route.</summary>
public sealed class SolverLogTests
{
    static HttpClient From(string address) => TestServer.ClientFrom(address);

    static async Task<HttpStatusCode> Log(HttpClient client, TestServer server, string group, int level, string value = "")
    {
        // The value goes into the URL unescaped, so callers pass only characters that need no
        // escaping.
        using var reply = await client.GetAsync(server.BaseUrl + "/log.xlg?AppId=zavariz&RunGroup=" + group + "&LevelIndex=" + level.ToString(CultureInfo.InvariantCulture) + "&v1=" + value);
        return reply.StatusCode;
    }

    /// <summary>
    /// A new ServerDatabase is opened on the folder for each reading, so the result is what was
    /// stored. The levels come oldest first.
    /// </summary>
    static List<string> Levels(TestServer server, string group) =>
        [.. SolverLogRoutes.Of(new ServerDatabase(server.DataFolder), group).Select(static l => l["LevelIndex"])];

    [Fact]
    public async Task A_log_of_64_KB_is_refused_and_nothing_is_kept()
    {
        await using var server = await TestServer.Start();
        using var stranger = From("127.0.0.2");

        // The value alone is 61,440 characters. The small log after it shows that the refusal is
        // about length and not about the caller.
        Assert.Equal(HttpStatusCode.RequestUriTooLong, await Log(stranger, server, "big", 1, new string('x', 60 * 1024)));
        Assert.Equal(HttpStatusCode.NoContent, await Log(stranger, server, "small", 1, new string('x', 1000)));

        Assert.Empty(Levels(server, "big"));
        Assert.Single(Levels(server, "small"));
    }

    [Fact]
    public async Task Each_caller_keeps_its_newest_logs_and_past_the_bound_of_all_the_oldest_go_first()
    {
        await using var server = await TestServer.Start(static o => o with { SolverLogs = new LogBounds(LogBytes: 4096, CallerRows: 5, CallerBytes: 1L << 20, AllRows: 8, AllBytes: 1L << 20) });
        using var stranger = From("127.0.0.2");
        using var player = From("127.0.0.3");

        for (var level = 1; level <= 3; level++)
            Assert.Equal(HttpStatusCode.NoContent, await Log(player, server, "player", level));
        // The stranger's flood pushes out only the stranger's own logs ...
        for (var level = 1; level <= 20; level++)
            await Log(stranger, server, "stranger", level);
        Assert.Equal(["1", "2", "3"], Levels(server, "player"));
        Assert.Equal(["16", "17", "18", "19", "20"], Levels(server, "stranger"));

        // ... and past the bound of all, the oldest logs of anyone go first.
        await Log(player, server, "player", 4);
        Assert.Equal(["2", "3", "4"], Levels(server, "player"));
        Assert.Equal(8, SolverLogRoutes.Callers(new ServerDatabase(server.DataFolder)).Values.Sum(static c => c.Rows));
    }

    [Fact]
    public async Task The_bytes_are_bounded_too_and_the_counts_hold_across_a_restart()
    {
        // The row bounds of 1000 are out of reach, so bytes alone decide here.
        var bounds = new LogBounds(LogBytes: 4096, CallerRows: 1000, CallerBytes: 3000, AllRows: 1000, AllBytes: 5000);
        await using var server = await TestServer.Start(o => o with { SolverLogs = bounds });
        using var stranger = From("127.0.0.2");
        using var other = From("127.0.0.4");

        for (var level = 1; level <= 10; level++)
            await Log(stranger, server, "stranger", level, new string('x', 900));
        // The restart falls between the two floods: if the stranger's stored bytes were forgotten,
        // the second flood would run past the 5000 in all.
        await server.Restart();
        for (var level = 1; level <= 10; level++)
            await Log(other, server, "other", level, new string('y', 900));

        var callers = SolverLogRoutes.Callers(new ServerDatabase(server.DataFolder));
        Assert.All(callers.Values, static c => Assert.True(c.Bytes <= 3000, $"{c.Bytes} bytes"));
        Assert.True(callers.Values.Sum(static c => c.Bytes) <= 5000);
        Assert.Equal(["8", "9", "10"], Levels(server, "other"));
        // Each log is some 960 bytes: three fit a caller, five all; the stranger's oldest went for the other's newest.
        Assert.Equal(["9", "10"], Levels(server, "stranger"));
    }
}
