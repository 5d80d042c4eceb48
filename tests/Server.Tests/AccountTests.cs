using System.Text;
using Server.Accounts;
using Server.Storage;

namespace Server.Tests;

public sealed class AccountTests : IAsyncLifetime
{
    TestServer _server = null!;

    public async Task InitializeAsync() => _server = await TestServer.Start();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task CreateId_and_Login_ignore_a_stale_key_and_every_session_of_an_account_stays_valid()
    {
        var first = await _server.Post("/orvath/CreateId", apiKey: "a-key-from-an-earlier-run");
        Assert.Equal("success", first.Text("result"));
        var (userId, password, session) = (first.Text("userId")!, first.Text("password")!, first.Text("session")!);

        var login = await Accounts.Login(_server, userId, password, staleKey: "a-key-from-an-earlier-run");
        Assert.Equal("success", login.Text("result"));
        var second = login.Text("session")!;
        Assert.NotEqual(session, second);

        foreach (var key in new[] { session, second })
            Assert.Equal("success", (await _server.Post("/commondb/Read", apiKey: key)).Text("result"));
    }

    [Fact]
    public async Task A_session_outlives_the_other_devices_logins_and_lapses_by_age()
    {
        var (userId, password, session) = await Accounts.Create(_server);
        for (var i = 0; i < 80; i++)
            Assert.Equal("success", (await Accounts.Login(_server, userId, password)).Text("result"));
        Assert.Equal("success", (await _server.Post("/commondb/Read", apiKey: session)).Text("result"));

        _server.Clock.Advance(Sessions.Life + TimeSpan.FromDays(1));
        var newest = (await Accounts.Login(_server, userId, password)).Text("session");

        Assert.Equal("Invalid authentication credentials", (await _server.Post("/commondb/Read", apiKey: session)).Text("reason"));
        Assert.Equal("success", (await _server.Post("/commondb/Read", apiKey: newest)).Text("result"));
    }

    [Fact]
    public async Task Login_is_a_plain_failure_for_an_unknown_id_or_a_wrong_password_and_deleted_only_for_an_account_deleted_here()
    {
        var (userId, password, session) = await Accounts.Create(_server);

        Assert.Equal("failure", (await Accounts.Login(_server, "u-nobody", password)).Text("result"));
        Assert.Equal("failure", (await Accounts.Login(_server, userId, "1.wrong")).Text("result"));
        Assert.Equal("failure", (await Accounts.Login(_server, userId, "not-even-our-form")).Text("result"));

        Assert.Equal("success", (await _server.Post("/orvath/DeleteId", apiKey: session)).Text("result"));

        Assert.Equal("deleted", (await Accounts.Login(_server, userId, password)).Text("result"));
        Assert.Equal("Invalid authentication credentials", (await _server.Post("/commondb/Read", apiKey: session)).Text("reason"));
    }

    public static TheoryData<string, string> SessionCalls => new()
    {
        { "/orvath/DeleteId", "" },
        { "/orvath/GetSocialId", """{"socialType":"FACEBOOK","socialId":"f1"}""" },
        { "/orvath/LinkSocialId", """{"socialType":"FACEBOOK","socialId":"f1","previousId":""}""" },
        { "/orvath/UnlinkSocialId", """{"socialType":"FACEBOOK","socialId":"f1"}""" },
        { "/mirrast/LoadDataIfNotEqual", """{"deviceId":"d_DEVICEID","lastUpdatedAt":"NONE","keyCounts":4}""" },
        { "/mirrast/UpdateDeviceId", """{"deviceId":"d_DEVICEID"}""" },
        { "/commondb/Create", "" },
        { "/commondb/Read", "" },
        { "/commondb/Update", """{"intDataMap":{},"floatDataMap":{},"stringDataMap":{}}""" },
        { "/commondb/Replace", """{"intDataMap":{},"floatDataMap":{},"stringDataMap":{}}""" },
        { "/yulvane/LoadItems", "" },
        { "/yulvane/ReceiveItems", """{"itemId":"g1"}""" },
        { "/yulvane/ReceiveMultipleItems", """{"itemIds":["g1"]}""" },
    };

    [Theory]
    [MemberData(nameof(SessionCalls))]
    public async Task A_key_that_names_no_session_is_refused_with_status_200_and_the_protocols_reason(string path, string body)
    {
        foreach (var key in new[] { "", "no-such-key" })
        {
            var (status, text) = await _server.PostRaw(path, body, key);

            Assert.Equal(200, status);
            Assert.Contains("Invalid authentication credentials", text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task GetSocialId_gives_a_fresh_working_password_and_the_passwords_that_devices_hold_stay_valid()
    {
        var (userA, passwordA, sessionA) = await Accounts.Create(_server);
        var social = new { socialType = "FACEBOOK", socialId = "fb-ann" };
        Assert.Equal("not found", (await _server.Post("/orvath/GetSocialId", social, sessionA)).Text("result"));
        Assert.Equal("success", (await _server.Post("/orvath/LinkSocialId", new { social.socialType, social.socialId, previousId = "" }, sessionA)).Text("result"));

        var (_, _, sessionB) = await Accounts.Create(_server);
        var linked = await _server.Post("/orvath/GetSocialId", social, sessionB);
        Assert.Equal("success", linked.Text("result"));
        Assert.Equal(userA, linked.Text("userId"));
        var again = await _server.Post("/orvath/GetSocialId", social, sessionB);
        Assert.NotEqual(linked.Text("password"), again.Text("password"));

        foreach (var password in new[] { passwordA, linked.Text("password")!, again.Text("password")! })
            Assert.Equal("success", (await Accounts.Login(_server, userA, password)).Text("result"));
    }

    [Fact]
    public async Task A_link_moves_only_when_previousId_names_its_present_holder_and_only_the_holder_unlinks_it()
    {
        var (userA, _, sessionA) = await Accounts.Create(_server);
        var (userB, _, sessionB) = await Accounts.Create(_server);
        object Link(string previousId) => new { socialType = "GOOGLE", socialId = "g-bo", previousId };
        var social = new { socialType = "GOOGLE", socialId = "g-bo" };

        Assert.Equal("failure", (await _server.Post("/orvath/LinkSocialId", Link(userB), sessionA)).Text("result"));
        Assert.Equal("success", (await _server.Post("/orvath/LinkSocialId", Link(""), sessionA)).Text("result"));
        Assert.Equal("failure", (await _server.Post("/orvath/LinkSocialId", Link(""), sessionB)).Text("result"));
        Assert.Equal("failure", (await _server.Post("/orvath/LinkSocialId", Link(userB), sessionB)).Text("result"));
        Assert.Equal(userA, (await _server.Post("/orvath/GetSocialId", social, sessionB)).Text("userId"));

        Assert.Equal("success", (await _server.Post("/orvath/LinkSocialId", Link(userA), sessionB)).Text("result"));
        Assert.Equal(userB, (await _server.Post("/orvath/GetSocialId", social, sessionA)).Text("userId"));

        Assert.Equal("failure", (await _server.Post("/orvath/UnlinkSocialId", social, sessionA)).Text("result"));
        Assert.Equal("success", (await _server.Post("/orvath/UnlinkSocialId", social, sessionB)).Text("result"));
        Assert.Equal("not found", (await _server.Post("/orvath/GetSocialId", social, sessionA)).Text("result"));
        Assert.Equal("failure", (await _server.Post("/orvath/GetSocialId", new { socialType = "MYSPACE", socialId = "x" }, sessionA)).Text("result"));
    }

    [Fact]
    public async Task Sessions_and_passwords_survive_a_restart_and_only_their_hashes_are_on_disk()
    {
        var (userId, password, session) = await Accounts.Create(_server);
        var issued = (await Accounts.Login(_server, userId, password)).Text("session")!;

        await _server.Restart();

        Assert.Equal("success", (await _server.Post("/commondb/Read", apiKey: session)).Text("result"));
        Assert.Equal("success", (await _server.Post("/commondb/Read", apiKey: issued)).Text("result"));
        Assert.Equal("success", (await Accounts.Login(_server, userId, password)).Text("result"));

        await _server.DisposeServerOnly();
        var secretPart = password[(password.IndexOf('.', StringComparison.Ordinal) + 1)..];
        foreach (var file in Directory.GetFiles(_server.DataFolder))
        {
            var bytes = Encoding.Latin1.GetString(File.ReadAllBytes(file));
            Assert.DoesNotContain(secretPart, bytes, StringComparison.Ordinal);
            Assert.DoesNotContain(session, bytes, StringComparison.Ordinal);
            Assert.DoesNotContain(issued, bytes, StringComparison.Ordinal);
        }

        Assert.Contains(ServerDatabase.FileName, Directory.GetFiles(_server.DataFolder).Select(Path.GetFileName));
    }

    [Fact]
    public async Task Deleting_an_account_drops_its_link_copy_and_values_and_leaves_other_accounts_alone()
    {
        var (_, _, sessionA) = await Accounts.Create(_server);
        var (_, _, sessionB) = await Accounts.Create(_server);
        var social = new { socialType = "FACEBOOK", socialId = "fb-del" };
        await _server.Post("/orvath/LinkSocialId", new { social.socialType, social.socialId, previousId = "" }, sessionA);
        await _server.Post("/commondb/Update", new { intDataMap = new { a = 1 } }, sessionA);
        await _server.Post("/commondb/Update", new { intDataMap = new { b = 2 } }, sessionB);

        await _server.Post("/orvath/DeleteId", apiKey: sessionA);

        Assert.Equal("not found", (await _server.Post("/orvath/GetSocialId", social, sessionB)).Text("result"));
        Assert.Equal(2, (await _server.Post("/commondb/Read", apiKey: sessionB)).GetProperty("common").GetProperty("intDataMap").GetProperty("b").GetInt32());
    }
}
