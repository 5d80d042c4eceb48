/*
 * Checks the server's small HTTP services by sending requests and reading the answers with the
 * game's own parsers where it has them. xUnit makes a new instance for each test case, so
 * InitializeAsync gives each case its own server and reads the cipher key before the test body
 * runs, and DisposeAsync shuts that server down. Tests of enciphered routes build their query with
 * Ciphered. Tests of kept events open the server's data folder as a second database and look at
 * the stored rows.
 */
using System.Text;
using System.Text.Json;
using Harrowin;
using K3WModule.StoreUpdateBase;
using K3WModule.TimeUtility.Implements;
using Server.ControlCenter;
using Server.Logs;
using Server.Storage;

namespace Server.Tests;

/// <summary>The services without an account: control center, eCPM cap, time, probe, logs, store updates and pages, read as the game reads them.</summary>
public sealed class ServiceTests : IAsyncLifetime
{
    TestServer _server = null!;
    byte[] _key = [];

    public async Task InitializeAsync()
    {
        _server = await TestServer.Start();
        // The key comes from the settings file in the default content folder, so the tests
        // encipher with the value found there and hold no copy of it. A missing setting fails
        // here, before a test starts.
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(ServerOptions.DefaultContentFolder, RequestCipher.SettingsFile)));
        _key = Encoding.ASCII.GetBytes(settings.RootElement.GetProperty(RequestCipher.KeySetting).GetString()!);
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>The query as the game's enciphered GET makes it.</summary>
    string Ciphered(string pairs) => HarrowinRequest.EscapeUrl(Encryptor.Encrypt(pairs, _key, _key));

    [Fact]
    public async Task The_control_center_answers_the_level_that_the_operator_set_for_the_device_enciphered()
    {
        using var output = new StringWriter();
        // The command writes to the data folder of a server that is already running, so the new
        // level must reach it without a restart. The "ü" checks that an id outside ASCII survives
        // both the command line and the cipher.
        Assert.Equal(0, await ServerCommandLine.Run(["user-level", "--data-dir", _server.DataFolder, "--vid", "vid-ü-1", "--level", "2048"], output, output));

        async Task<JsonElement> Profile(string vid)
        {
            var (status, body) = await _server.Get("/api/v1/profile?data=" + Ciphered("protocolVer=2.1&vid=" + vid));
            Assert.Equal(200, status);
            // Clone detaches the element from its JsonDocument, so it can be read after the method
            // has returned.
            return JsonDocument.Parse(Encryptor.Decrypt(body, _key, _key)).RootElement.Clone();
        }

        var set = await Profile("vid-ü-1");
        Assert.Equal(2048, set.GetProperty("userLv").GetInt32());
        Assert.Equal("2.1", set.Text("protocolVer"));
        Assert.Empty(set.GetProperty("message").EnumerateArray());
        // A device that the operator never named gets the default level, which shows that 2048 was
        // stored for one vid and not for the whole server.
        Assert.Equal(UserLevels.Default, (await Profile("another")).GetProperty("userLv").GetInt32());
    }

    [Theory]
    [InlineData("/api/v1/profile")]
    [InlineData("/api/v1/profile?data=not-base64!")]
    [InlineData("/api/v1/profile?data=AAAAAAAAAAAAAAAAAAAAAA%3d%3d")]
    [InlineData("/api/v1/ecpm_cap?data=AAAA")]
    public async Task A_query_that_is_not_ours_gets_400(string pathAndQuery)
    {
        // The cases are a missing query, text that is not base64, and base64 that Ciphered did not
        // make. Each must end in a plain 400 and not in a server error.
        Assert.Equal(400, (await _server.Get(pathAndQuery)).Status);
    }

    [Fact]
    public async Task The_eCPM_cap_is_a_plain_number_for_each_ad_type_and_400_for_another()
    {
        foreach (var type in new[] { "banner", "interstitial", "video" })
        {
            var (status, body) = await _server.Get("/api/v1/ecpm_cap?data=" + Ciphered("platform=android&adtype=" + type + "&geo=us"));
            Assert.Equal(200, status);
            // The body is parsed with the invariant culture, so a computer that writes decimals
            // with a comma gets the same result. On failure the body itself is the message.
            Assert.True(float.TryParse(body, System.Globalization.CultureInfo.InvariantCulture, out var cap) && cap > 0, body);
        }

        // Only the ad type differs from the accepted queries, so the 400 is due to "popup" and not
        // to the cipher.
        Assert.Equal(400, (await _server.Get("/api/v1/ecpm_cap?data=" + Ciphered("platform=android&adtype=popup&geo=us"))).Status);
    }

    [Fact]
    public async Task Both_time_sources_answer_the_servers_clock_in_the_forms_the_game_reads_and_the_probes_are_answered()
    {
        var (_, plain) = await _server.Get("/api/time.php");
        Assert.True(HarrowinTimeGetter.TryParse(plain, out var time));
        // The comparison is exact, so it holds only while the server's test clock stands still
        // between the answer and this line, and while the answer's form loses no part of the time.
        Assert.Equal(_server.Clock.GetUtcNow().UtcDateTime, time);

        var (_, json) = await _server.Get("/functions/getTime?dbUrl=https://db&bundleId=app.zavariz.zavariz");
        var parsed = CustomTimeGetter.Parse(json);
        Assert.True(parsed.Success);
        Assert.Equal(_server.Clock.GetUtcNow().UtcDateTime, parsed.Time);

        foreach (var probe in new[] { "/api/time.php", "/functions/app_v5/entry" })
            Assert.Equal(200, (await _server.Get(probe, HttpMethod.Head)).Status);
    }

    [Fact]
    public async Task Store_updates_are_an_empty_list_on_both_paths()
    {
        foreach (var path in new[] { "/api/storeupdate/app.zavariz.zavariz", "/test/api/storeupdate/app.zavariz.zavariz" })
        {
            var (status, body) = await _server.Get(path);
            Assert.Equal(200, status);
            // Reading into the game's own type shows that the body is a JSON list and not merely
            // blank.
            Assert.Empty(JsonSerializer.Deserialize<List<VersionSuggestion>>(body, TestJson.Options)!);
        }
    }

    [Fact]
    public async Task The_log_server_keeps_each_event_it_receives_in_the_data_folder_and_only_the_newest()
    {
        var (status, _) = await _server.Get("/quenby/?e=session_start&logdate=2026-01-05+10%3a00%3a00");
        Assert.Equal(204, status);
        var database = new ServerDatabase(_server.DataFolder);
        // Scalar takes a single value, which is enough because this fresh server has received one
        // event.
        var kept = database.Read(c => (string)Sql.Scalar(c, null, "SELECT query FROM received_logs")!);
        Assert.Equal("session_start", JsonDocument.Parse(kept).RootElement.Text("e"));
        // The query is kept decoded: "+" became a space and "%3a" a colon.
        Assert.Equal("2026-01-05 10:00:00", JsonDocument.Parse(kept).RootElement.Text("logdate"));
    }

    [Fact]
    public async Task The_events_and_attribution_reports_of_a_stranger_push_out_only_their_own_and_one_too_long_is_refused()
    {
        // The row bounds are small enough to reach, 5 for a caller and 8 in all, while the byte
        // bounds of 1 MiB stay out of the way.
        await using var server = await TestServer.Start(static o => o with { ReceivedLogs = new LogBounds(LogBytes: 4096, CallerRows: 5, CallerBytes: 1L << 20, AllRows: 8, AllBytes: 1L << 20) });
        // The two clients call from different loopback addresses, which is how the server tells
        // one caller from another.
        using var stranger = TestServer.ClientFrom("127.0.0.2");
        using var player = TestServer.ClientFrom("127.0.0.3");
        var database = new ServerDatabase(server.DataFolder);
        // Rows come back in id order, oldest first, so the lists below show both what was kept and
        // in which order.
        List<string> Events(string who) => database.Read(c => Sql.Rows(c, null, "SELECT query FROM received_logs ORDER BY id", static r => r.GetString(0)))
            .Select(static q => JsonDocument.Parse(q).RootElement).Where(e => e.Text("who") == who).Select(static e => e.Text("n")!).ToList();
        async Task<int> Send(HttpClient client, string path, string who, int n, string value = "")
        {
            using var reply = await client.GetAsync(server.BaseUrl + path + "?who=" + who + "&n=" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "&v=" + value);
            return (int)reply.StatusCode;
        }

        Assert.Equal(204, await Send(player, "/quenby/", "player", 1));
        Assert.Equal(204, await Send(player, "/attribution/click/zavariz", "player", 2));
        // Events and attribution reports count against the same bounds, so the stranger's thirty
        // short requests over three paths leave just five rows.
        foreach (var path in new[] { "/quenby/", "/attribution/click/zavariz", "/attribution/impression/zavariz" })
        {
            Assert.Equal(414, await Send(stranger, path, "stranger", 0, new string('x', 60 * 1024)));
            for (var n = 1; n <= 10; n++)
                Assert.Equal(204, await Send(stranger, path, "stranger", n));
        }

        Assert.Equal(["1", "2"], Events("player"));
        // These are the last five of the final path. With the player's two rows the table holds 7,
        // still under the bound of 8.
        Assert.Equal(["6", "7", "8", "9", "10"], Events("stranger"));

        // Past the bound of all, the oldest of anyone's go first.
        for (var n = 3; n <= 6; n++)
            Assert.Equal(204, await Send(player, "/quenby/", "player", n));
        // The player's 3 fills the table to 8. Then 4 pushes out the player's 1, 5 pushes out 2,
        // and 6 pushes out the stranger's 6, by then the oldest row left.
        Assert.Equal(["3", "4", "5", "6"], Events("player"));
        Assert.Equal(["7", "8", "9", "10"], Events("stranger"));
        Assert.Equal(8, LogRoutes.Count(database));
    }

    [Fact]
    public async Task An_attribution_report_is_kept_with_its_kind_and_app()
    {
        // The kind and the app come from the path, the rest from the query. The stray "&" after
        // "?" must not spoil the reading.
        var (status, _) = await _server.Get("/attribution/impression/id1234?&advertising_id=v-1&pid=zavariz_int");
        Assert.Equal(204, status);
        var kept = JsonDocument.Parse(new ServerDatabase(_server.DataFolder).Read(c => (string)Sql.Scalar(c, null, "SELECT query FROM received_logs")!)).RootElement;
        Assert.Equal(("impression", "id1234", "v-1"), (kept.Text("attribution"), kept.Text("app"), kept.Text("advertising_id")));
        // Only kinds that the server knows have a route, so "install" is not found.
        Assert.Equal(404, (await _server.Get("/attribution/install/id1234?pid=x")).Status);
    }

    [Fact]
    public async Task The_legal_pages_are_served_and_nothing_beside_them()
    {
        var (status, page) = await _server.Get("/legal/privacy.html");
        Assert.Equal(200, status);
        // The phrase ties the answer to the real privacy text, so another page with status 200
        // would not pass.
        Assert.Contains("data folder", page, StringComparison.Ordinal);
        Assert.Equal(404, (await _server.Get("/legal/../k3wmodule.configuration")).Status);
        Assert.Equal(404, (await _server.Get("/k3wmodule.configuration")).Status);
    }
}
