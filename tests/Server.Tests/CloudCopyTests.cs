/*
 * Exercises the cloud copy routes over HTTP: a session's copy holds named records, the id of the
 * device that owns it and a stamp that moves with each write. The tests write through the form
 * helpers (replace or update), take the stamp from the reply and load again to see what the server
 * kept. A load counts as equal only when both stamp and device match the copy. xUnit builds a new
 * instance for each test case, so each one gets its own server and account, and no copy carries
 * over between them.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Server.CloudCopy;

namespace Server.Tests;

public sealed class CloudCopyTests : IAsyncLifetime
{
    const string DeviceA = "aaaa_DEVICEID";
    const string DeviceB = "bbbb_DEVICEID";

    /// <summary>
    /// Both fields are filled by InitializeAsync, which xUnit awaits before the test body; the
    /// null! only quiets the compiler until then.
    /// </summary>
    TestServer _server = null!;
    string _session = "";

    public async Task InitializeAsync()
    {
        _server = await TestServer.Start();
        _session = (await Accounts.Create(_server)).Session;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// The key count stays at 4 whatever the copy holds: the first test sends it against two
    /// records and still expects isEqual to be true.
    /// </summary>
    Task<JsonElement> Load(string device, string? stamp) =>
        _server.Post("/mirrast/LoadDataIfNotEqual", new { deviceId = device, lastUpdatedAt = stamp, keyCounts = 4 }, _session);

    /// <summary>
    /// "NONE" matches no stamp the server hands out, so this replace is written even when the
    /// records are the same as those kept.
    /// </summary>
    Task<JsonElement> Replace(string device, params (string Key, string Json)[] records) => ReplaceFrom(device, "NONE", records);

    /// <summary>
    /// A replace names its records clientData[key], while Update names them maps[key]; the server
    /// tells the fields apart by these names.
    /// </summary>
    Task<JsonElement> ReplaceFrom(string device, string stamp, params (string Key, string Json)[] records) =>
        _server.PostForm("/mirrast/ReplaceDataIfNotEqual",
            [("deviceId", device), ("lastUpdatedAt", stamp), .. records.Select(r => ("clientData[" + r.Key + "]", r.Json))], _session);

    Task<JsonElement> Update(string device, params (string Key, string Json)[] records) =>
        _server.PostForm("/mirrast/UpdateData", [("deviceId", device), .. records.Select(r => ("maps[" + r.Key + "]", r.Json))], _session);

    /// <summary>
    /// Each value in serverData is a string that holds JSON, not nested JSON, so the tests compare
    /// records character for character.
    /// </summary>
    static Dictionary<string, string> Records(JsonElement reply) =>
        reply.GetProperty("serverData").Deserialize<Dictionary<string, string>>(TestJson.Options)!;

    [Fact]
    public async Task A_first_sync_then_equal_only_for_the_same_stamp_and_device_and_the_records_always_come_along()
    {
        var first = await Load(DeviceA, "NONE");
        Assert.Equal("firstSync", first.Text("result"));
        Assert.Empty(Records(first));

        // The space, plus, ampersand, equals sign, brackets and é would each be at risk in form
        // encoding, so an exact match after the round trip shows that none was altered.
        const string wallet = """{"coin":120,"note":"a b+c é [1,2] @&="}""";
        var stamp = (await Replace(DeviceA, ("walletdata", wallet), ("gamedata@3", "{}"))).Text("lastUpdatedAt")!;

        var same = await Load(DeviceA, stamp);
        Assert.Equal("success", same.Text("result"));
        Assert.True(same.GetProperty("isEqual").GetBoolean());
        Assert.Equal(wallet, Records(same)["walletdata"]);
        Assert.Equal("{}", Records(same)["gamedata@3"]);

        // The stamp is the current one here, so only the device can make the answer false; the
        // next load turns that round, with the right device and an old stamp.
        Assert.False((await Load(DeviceB, stamp)).GetProperty("isEqual").GetBoolean());
        var older = await Load(DeviceA, "NONE");
        Assert.False(older.GetProperty("isEqual").GetBoolean());
        Assert.Equal(stamp, older.Text("lastUpdatedAt"));
        Assert.Equal(2, Records(older).Count);
    }

    [Fact]
    public async Task Only_the_copys_device_updates_it_and_UpdateDeviceId_or_a_replace_hands_it_to_another()
    {
        await Replace(DeviceA, ("walletdata", "{\"coin\":1}"));

        var refused = await Update(DeviceB, ("walletdata", "{\"coin\":999}"));
        Assert.Equal("failure", refused.Text("result"));
        Assert.Equal(CloudCopyRoutes.UnauthorizedDevice, refused.Text("reason"));
        Assert.Equal("{\"coin\":1}", Records(await Load(DeviceA, "NONE"))["walletdata"]);

        Assert.Equal("success", (await _server.Post("/mirrast/UpdateDeviceId", new { deviceId = DeviceB }, _session)).Text("result"));
        Assert.Equal("success", (await Update(DeviceB, ("tiledata", "[]"))).Text("result"));
        // The reason is spelled out here, unlike the constant above, so a change to the text the
        // client receives fails the test.
        Assert.Equal("Unauthorized device", (await Update(DeviceA, ("tiledata", "[1]"))).Text("reason"));

        await Replace(DeviceA, ("walletdata", "{\"coin\":2}"));
        Assert.Equal("success", (await Update(DeviceA, ("tiledata", "[1]"))).Text("result"));
        var records = Records(await Load(DeviceA, "NONE"));
        // The wallet comes from the replace and the tiles from the update after it, so an update
        // adds its record and leaves the others in place.
        Assert.Equal(new Dictionary<string, string> { ["walletdata"] = "{\"coin\":2}", ["tiledata"] = "[1]" }, records);
    }

    [Fact]
    public async Task Stamps_are_readable_times_unique_for_each_write_even_with_a_still_clock_and_across_a_restart()
    {
        var stamps = new List<string>();
        stamps.Add((await Replace(DeviceA, ("walletdata", "{\"coin\":1}"))).Text("lastUpdatedAt")!);
        for (var coin = 2; coin < 5; coin++)
            stamps.Add((await Update(DeviceA, ("walletdata", "{\"coin\":" + coin + "}"))).Text("lastUpdatedAt")!);
        // The clock falls back an hour, to 09:00, while the last stamp stands just past 10:00. A
        // server that took its stamps from the clock alone would now go backwards.
        await _server.Restart(new FakeTimeProvider(_server.Clock.GetUtcNow().AddHours(-1)));
        stamps.Add((await Update(DeviceA, ("walletdata", "{\"coin\":9}"))).Text("lastUpdatedAt")!);

        Assert.Equal(stamps.Count, stamps.Distinct().Count());
        var times = stamps.Select(s => DateTime.ParseExact(s, Stamps.Format, CultureInfo.InvariantCulture)).ToList();
        // Sorting must leave the list as it was; together with the distinct check this means that
        // each write is stamped later than the one before.
        Assert.Equal(times.Order(), times);
        Assert.Equal(new DateTime(2026, 1, 5, 10, 0, 0), times[0]);
        // The write after the restart still lands within 10 ms of 10:00:00, so it steps on from
        // the kept stamp by a tiny amount instead of following the clock.
        Assert.StartsWith("2026-01-05 10:00:00.00", stamps[^1], StringComparison.Ordinal);
    }

    [Fact]
    public async Task Replacing_a_copy_with_what_it_holds_needs_no_sync_only_for_the_kept_stamp()
    {
        var stamp = (await Replace(DeviceA, ("walletdata", "{}"))).Text("lastUpdatedAt")!;

        // The device lost the reply that carried the stamp: it gets a fresh one and is equal at its next start.
        var stale = await Replace(DeviceA, ("walletdata", "{}"));
        var fresh = stale.Text("lastUpdatedAt")!;
        // Same device and same records as before; only the stamp differs from the stale call, so
        // the stamp alone decides whether a write happens.
        var again = await ReplaceFrom(DeviceA, fresh, ("walletdata", "{}"));

        Assert.Equal("success", stale.Text("result"));
        Assert.NotEqual(stamp, fresh);
        Assert.Equal(("No Need for Data Sync", fresh), (again.Text("result"), again.Text("lastUpdatedAt")));
        Assert.True((await Load(DeviceA, fresh)).GetProperty("isEqual").GetBoolean());
    }

    [Fact]
    public async Task UpdateDeviceId_without_a_copy_is_refused_and_makes_none()
    {
        Assert.Equal("failure", (await _server.Post("/mirrast/UpdateDeviceId", new { deviceId = DeviceA }, _session)).Text("result"));
        // Still firstSync, so the refused call left no empty copy behind.
        Assert.Equal("firstSync", (await Load(DeviceA, "NONE")).Text("result"));
    }

    static (byte[] Body, string Encoding, int Status) BadForm(string why)
    {
        static byte[] Zipped(string form) => TestServer.Gzip(Encoding.UTF8.GetBytes(form));
        // Cases about the form's content are gzipped properly, so they fail on their content and
        // not on the compression. In "not UTF-8", 0xC3 opens a two-byte sequence that 0x28 cannot
        // finish. The 20 MB of zeros shrink to a small body, so only a limit on the inflated size
        // can give 413. "too large as sent" has an empty body because the test sends that case
        // another way.
        return why switch
        {
            "not gzip" => (Encoding.UTF8.GetBytes("deviceId=" + DeviceA), "gzip", 400),
            "broken escape" => (Zipped("deviceId=" + DeviceA + "&maps[walletdata]=%zz"), "gzip", 400),
            "no device" => (Zipped("maps[walletdata]=1"), "gzip", 400),
            "unknown field" => (Zipped("deviceId=" + DeviceA + "&admin=1"), "gzip", 400),
            "a name twice" => (Zipped("deviceId=" + DeviceA + "&maps[a]=1&maps[a]=2"), "gzip", 400),
            "not UTF-8" => (TestServer.Gzip([.. Encoding.UTF8.GetBytes("deviceId="), 0xC3, 0x28]), "gzip", 400),
            "inflates too far" => (TestServer.Gzip(new byte[20 * 1024 * 1024]), "gzip", 413),
            "too large as sent" => ([], "gzip", 413),
            "unknown encoding" => (Encoding.UTF8.GetBytes("deviceId=" + DeviceA), "br", 415),
            _ => throw new ArgumentOutOfRangeException(nameof(why)),
        };
    }

    [Fact]
    public async Task A_record_sent_unescaped_beyond_ASCII_is_kept_as_sent()
    {
        const string record = """{"name":"Zoë 😀 漢"}""";
        await Replace(DeviceA, ("walletdata", "{}"));

        // Built by hand, with only the quotes escaped, so the accented letter, the emoji and the
        // Chinese character travel as raw UTF-8 bytes.
        var form = "deviceId=" + DeviceA + "&maps[walletdata]=" + record.Replace("\"", "%22", StringComparison.Ordinal);
        var (status, _) = await _server.PostBytes("/mirrast/UpdateData", TestServer.Gzip(Encoding.UTF8.GetBytes(form)), _session);

        Assert.Equal(200, status);
        Assert.Equal(record, Records(await Load(DeviceA, "NONE"))["walletdata"]);
    }

    [Theory]
    [InlineData("not gzip")]
    [InlineData("broken escape")]
    [InlineData("no device")]
    [InlineData("unknown field")]
    [InlineData("a name twice")]
    [InlineData("not UTF-8")]
    [InlineData("inflates too far")]
    [InlineData("too large as sent")]
    [InlineData("unknown encoding")]
    public async Task A_malformed_oversized_or_over_inflating_form_gets_a_4xx_and_changes_nothing(string why)
    {
        var (body, encoding, status) = BadForm(why);
        var stamp = (await Replace(DeviceA, ("walletdata", "{\"coin\":1}"))).Text("lastUpdatedAt");

        // This case passes a size, 5 MB, in place of a body, and gets back the bare status.
        var got = why == "too large as sent"
            ? await _server.PostAnnounced("/mirrast/UpdateData", 5 * 1024 * 1024, _session)
            : (await _server.PostBytes("/mirrast/UpdateData", body, _session, encoding)).Status;

        Assert.True(got == status, $"{why}: {got}");
        var kept = await Load(DeviceA, stamp);
        // Equality for the stamp taken before the bad request shows that the stamp did not move
        // either, which the record's text alone would not reveal.
        Assert.True(kept.GetProperty("isEqual").GetBoolean(), why);
        Assert.Equal("{\"coin\":1}", Records(kept)["walletdata"]);
    }

    /// <summary>
    /// In turn: a number where text belongs, an array at the root, text where a number belongs, and
    /// JSON cut short.
    /// </summary>
    [Theory]
    [InlineData("{\"deviceId\":5}")]
    [InlineData("[1,2]")]
    [InlineData("{\"deviceId\":\"d\",\"keyCounts\":\"four\"}")]
    [InlineData("{")]
    public async Task A_malformed_JSON_body_gets_400(string body)
    {
        var (status, _) = await _server.PostRaw("/mirrast/LoadDataIfNotEqual", body, _session);

        Assert.Equal(400, status);
    }
}
