using System.Globalization;
using Xunit.Abstractions;

namespace Server.Tests.Load;

/// <summary>
/// Players at once against one server on loopback. A short run is part of the tests; ZAVARIZ_LOAD_CLIENTS and
/// ZAVARIZ_LOAD_SECONDS make a longer one by hand, and ZAVARIZ_LOAD_SERVER points it at a server that runs alone.
/// </summary>
public sealed class LoadTests(ITestOutputHelper output)
{
    [Fact]
    public async Task Players_at_once_meet_no_error_and_every_acknowledged_write_is_stored_across_a_restart()
    {
        var clients = Setting("ZAVARIZ_LOAD_CLIENTS", 20);
        var seconds = Setting("ZAVARIZ_LOAD_SECONDS", 3);
        var outside = Environment.GetEnvironmentVariable("ZAVARIZ_LOAD_SERVER");
        await using var server = string.IsNullOrEmpty(outside) ? await TestServer.Start() : null;
        using var run = new LoadRun(() => outside?.TrimEnd('/') ?? server!.BaseUrl, clients, TimeSpan.FromSeconds(seconds));

        await run.Play();
        await run.Check();
        if (server is not null)
        {
            await server.Restart();
            await run.Check();
        }

        output.WriteLine(run.Report.ToString());
        Assert.True(run.Report.Errors.Count == 0 && run.Report.LostWrites.Count == 0, run.Report.ToString());
        Assert.True(run.Report.Requests > clients * 5, run.Report.ToString());
    }

    static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;
}
