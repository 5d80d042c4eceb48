using System.Text.Json;

namespace Server.Tests.Faults;

/// <summary>JSON that parses but cannot be read whole: half a surrogate pair in a text or a name, or a member named twice.</summary>
public sealed class IllFormedJsonTests
{
    public static TheoryData<string, string> Bodies => new()
    {
        { "/orvath/Login", """{"userId":"\uD800","password":"1.x"}""" },
        { "/commondb/Update", """{"stringDataMap":{"note":"a\uDC00"}}""" },
        { "/commondb/Update", """{"stringDataMap":{"\uD83D":"x"}}""" },
        { "/mirrast/LoadDataIfNotEqual", """{"deviceId":"\uD800","lastUpdatedAt":"NONE"}""" },
        { "/yulvane/ReceiveMultipleItems", """{"itemIds":["g1","\uD800"]}""" },
        { "/brevina/players/update", """{"name":"Ann","score1":3,"metaData":{"avatar":1,"avatar":2}}""" },
        { "/brevina/players/update", """{"name":"Ann","score1":3,"metaData":{"note":["\uDFFF"]}}""" },
        { "/brevina/players/friends", """{"userIds":["\uD83D"]}""" },
        { "/kinlo/teams/create", """{"userName":"\uD800","country":"US","name":"T","type":"Open","requiredLevel":0}""" },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task Is_refused_as_malformed_and_changes_nothing(string path, string body)
    {
        await using var server = await TestServer.Start();
        var (_, _, session) = await Accounts.Create(server);
        var before = StoreSnapshot.Of(server.DataFolder);

        var (status, text) = await server.PostRaw(path, body, session);

        // The team service answers every body it cannot read with its own refusal.
        if (path.StartsWith("/kinlo", StringComparison.Ordinal))
            Assert.Equal((200, "failure"), (status, JsonDocument.Parse(text).RootElement.Text("result")));
        else
            Assert.Equal(400, status);
        Assert.Equal(before, StoreSnapshot.Of(server.DataFolder));
    }
}
