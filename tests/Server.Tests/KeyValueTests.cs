/*
 * Checks the per-account store of integer, float and string values through its Read, Update and
 * Replace paths. Update merges the given keys into what is stored, while Replace puts the sent set
 * in place of the old one. Each test gets its own server and account from InitializeAsync, so a
 * read before the first write finds empty maps.
 */
using System.Text.Json;

namespace Server.Tests;

public sealed class KeyValueTests : IAsyncLifetime
{
    TestServer _server = null!;
    string _userId = "";
    string _session = "";

    public async Task InitializeAsync()
    {
        _server = await TestServer.Start();
        (_userId, _, _session) = await Accounts.Create(_server);
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task Read_starts_empty_Update_writes_the_given_keys_and_Replace_the_whole_set()
    {
        var empty = (await _server.Post("/commondb/Read", apiKey: _session)).GetProperty("common");
        Assert.Equal(_userId, empty.Text("userId"));
        Assert.Equal("{}", empty.GetProperty("intDataMap").GetRawText());

        // The key "level" is used in two maps on purpose: 3 as an integer and "three" as a string
        // must not overwrite each other.
        await _server.Post("/commondb/Update", new { intDataMap = new { level = 3, stars = 7 }, floatDataMap = new { volume = 0.5f }, stringDataMap = new { level = "three" } }, _session);
        // Only stars is sent, so level must stay 3, and the empty maps must clear nothing.
        var updated = await _server.Post("/commondb/Update", new { intDataMap = new { stars = 8 }, floatDataMap = new { }, stringDataMap = new { } }, _session);
        var common = updated.GetProperty("common");
        Assert.Equal("success", updated.Text("result"));
        Assert.Equal(3, common.GetProperty("intDataMap").GetProperty("level").GetInt32());
        Assert.Equal(8, common.GetProperty("intDataMap").GetProperty("stars").GetInt32());
        Assert.Equal(0.5f, common.GetProperty("floatDataMap").GetProperty("volume").GetSingle());
        Assert.Equal("three", common.GetProperty("stringDataMap").GetProperty("level").GetString());

        // The float and string maps are left out here; for Replace that empties them, as the read
        // after the restart shows for the strings.
        await _server.Post("/commondb/Replace", new { intDataMap = new { only = 1 } }, _session);
        await _server.Restart();
        var replaced = (await _server.Post("/commondb/Read", apiKey: _session)).GetProperty("common");
        Assert.Equal("""{"only":1}""", replaced.GetProperty("intDataMap").GetRawText());
        Assert.Equal("{}", replaced.GetProperty("stringDataMap").GetRawText());
    }

    /// <summary>
    /// The numbers fail by kind or by range: 1.5 is no integer, 3000000000 is above the int maximum
    /// of 2147483647, and 1e999 is beyond what a float holds. A key given twice is refused too,
    /// rather than letting the last one win.
    /// </summary>
    [Theory]
    [InlineData("""{"intDataMap":{"a":1.5}}""")]
    [InlineData("""{"intDataMap":{"a":3000000000}}""")]
    [InlineData("""{"floatDataMap":{"a":"x"}}""")]
    [InlineData("""{"floatDataMap":{"a":1e999}}""")]
    [InlineData("""{"stringDataMap":{"a":1}}""")]
    [InlineData("""{"stringDataMap":[]}""")]
    [InlineData("""{"intDataMap":{"a":1,"a":2}}""")]
    [InlineData("too large")]
    public async Task Values_of_the_wrong_kind_or_too_many_get_a_4xx_and_change_nothing(string body)
    {
        // The stored 7 is under the same key that the bad bodies use, so a partly applied write
        // would show.
        await _server.Post("/commondb/Update", new { intDataMap = new { a = 7 } }, _session);
        var status = 400;
        // An attribute takes only constants, so the row carries a marker and the body of about 1.1
        // million characters is built here. The space before the closing quotes keeps the JSON
        // quote apart from the raw string's end and becomes part of the value.
        if (body == "too large")
            (body, status) = ("""{"stringDataMap":{"a":" """ + new string('x', 1100 * 1024) + "\"}}", 413);

        foreach (var path in new[] { "/commondb/Update", "/commondb/Replace" })
            Assert.Equal(status, (await _server.PostRaw(path, body, _session)).Status);

        var common = (await _server.Post("/commondb/Read", apiKey: _session)).GetProperty("common");
        Assert.Equal("""{"a":7}""", common.GetProperty("intDataMap").GetRawText());
        Assert.Equal(JsonValueKind.Object, common.GetProperty("floatDataMap").ValueKind);
    }
}
