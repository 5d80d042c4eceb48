/*
 * Tabulates sample requests, route by route, and builds the FlatBuffers bodies that the sealed
 * ones need. Small factories fill the table, each fixing the parts its group has in common:
 * method, body kind, session and use. A sealed entry holds only a call name where the others hold
 * a body template; Message turns that name into bytes, handing gateway calls to Envelope, which
 * packs one buffer inside another. Tokens in braces stay in the table and are filled only when a
 * body is built for sending. The static fields depend on their order, because building the table
 * encrypts two query strings.
 */
using Google.FlatBuffers;
using K3WModule.ChampionsLeague.Protocol;
using K3WModule.ExchangeReward.Protocol;
using K3WModule.TeamRef.CommonProtocol;
using K3WModule.TeamRef.EntryProtocol;
using K3WModule.TeamRef.TeamProtocol;
using Server.ControlCenter;

namespace Server.Tests.Faults;

/// <summary>Every route the server maps, each with a request of the kind the game makes; sealed bodies are named by their call.</summary>
public static class RouteCatalogue
{
    /// <summary>
    /// Joined with a call name to make the path, while the bare call name goes into the template.
    /// Message switches on that bare name, so a renamed call has to change in both arguments of the
    /// entry and in the switch.
    /// </summary>
    const string League = "/functions/championsLeague_v2/";
    const string Exchange = "/functions/exchangeReward_v2/";
    /// <summary>
    /// Several sealed entries share this one path. What tells them apart is the call name, which
    /// Envelope writes into the outer message, so Pattern and Method together do not identify an
    /// entry.
    /// </summary>
    const string Gateway = "/functions/app_v5/entry";
    /// <summary>
    /// Goes first into each league and exchange request. The attribution, store update and cross
    /// promotion paths below spell the same value out, so a change here has to be made there too.
    /// </summary>
    const string App = "zavariz";

    /// <summary>
    /// Has to stay above All. Static fields are initialised in the order they are written, and the
    /// entries of All call Encrypt on this one; placed below, it would still be null and the type
    /// would fail to initialise.
    /// </summary>
    static readonly RequestCipher QueryCipher = RequestCipher.FromContent(ServerOptions.DefaultContentFolder);

    /// <summary>
    /// Pattern holds the route as mapped and Path a concrete address for it, as with
    /// /api/storeupdate/{app} and /api/storeupdate/zavariz; braces in Pattern are route parameters,
    /// not tokens to fill. The GET routes that keep what they are sent are written out with new,
    /// because Get marks its routes as only reading. Use has to be right for a new entry, since it
    /// decides which requests count as sure to change nothing: a route that writes but is marked
    /// Reads would be held to the wrong rule.
    /// </summary>
    public static readonly RouteCase[] All =
    [
        Post("/realtime/auth/anonymous", BodyKind.None, "", false, RouteUse.KeepsAnything),
        Socket("/realtime", "/realtime"),
        Post("/orvath/CreateId", BodyKind.None, "", false, RouteUse.KeepsAnything),
        Post("/orvath/Login", BodyKind.Json, """{"userId":"{A}","password":"{passwordA}"}""", false, RouteUse.KeepsAnything),
        Post("/orvath/SignIn", BodyKind.Json, """{"socialType":"GOOGLE","name":"Ann","password":"ann-secret"}""", false, RouteUse.KeepsAnything),
        Post("/orvath/DeleteId", BodyKind.None, "", true, RouteUse.DeletesCaller),
        Post("/orvath/GetSocialId", BodyKind.Json, """{"socialType":"GOOGLE","socialId":"{socialA}"}""", true, RouteUse.Writes),
        Post("/orvath/LinkSocialId", BodyKind.Json, """{"socialType":"GOOGLE","socialId":"{socialA}","previousId":"{A}"}""", true, RouteUse.Writes),
        Post("/orvath/UnlinkSocialId", BodyKind.Json, """{"socialType":"GOOGLE","socialId":"{socialA}"}""", true, RouteUse.Writes),
        Post("/mirrast/LoadDataIfNotEqual", BodyKind.Json, """{"deviceId":"{deviceA}","lastUpdatedAt":"NONE","keyCounts":2}""", true, RouteUse.Reads),
        Post("/mirrast/ReplaceDataIfNotEqual", BodyKind.GzipForm, "deviceId={deviceA}&lastUpdatedAt=NONE&clientData[walletdata]=%7B%22coin%22%3A5%7D&clientData[gamedata]=%5B1%5D", true, RouteUse.Writes),
        Post("/mirrast/UpdateData", BodyKind.GzipForm, "deviceId={deviceA}&maps[walletdata]=%7B%22coin%22%3A6%7D", true, RouteUse.Writes),
        Post("/mirrast/UpdateDeviceId", BodyKind.Json, """{"deviceId":"{deviceA}"}""", true, RouteUse.Writes),
        Post("/commondb/Create", BodyKind.Json, "{}", true, RouteUse.Writes),
        Post("/commondb/Read", BodyKind.Json, "{}", true, RouteUse.Reads),
        Post("/commondb/Update", BodyKind.Json, """{"intDataMap":{"level":3},"floatDataMap":{"speed":1.5},"stringDataMap":{"note":"a"}}""", true, RouteUse.Writes),
        Post("/commondb/Replace", BodyKind.Json, """{"intDataMap":{"level":4},"stringDataMap":{"note":"b"}}""", true, RouteUse.Writes),
        Post("/yulvane/LoadItems", BodyKind.Json, "{}", true, RouteUse.Reads),
        Post("/yulvane/ReceiveItems", BodyKind.Json, """{"itemId":"{giftA}"}""", true, RouteUse.Writes),
        Post("/yulvane/ReceiveMultipleItems", BodyKind.Json, """{"itemIds":["{giftA}"]}""", true, RouteUse.Writes),
        Get("/api/v1/profile", "/api/v1/profile?data=" + Uri.EscapeDataString(QueryCipher.Encrypt("protocolVer=2.1&vid={deviceA}"))),
        Get("/api/time.php", "/api/time.php"),
        Head("/api/time.php", "/api/time.php"),
        Get("/functions/getTime", "/functions/getTime"),
        Head("/functions/getTime", "/functions/getTime"),
        Head(Gateway, Gateway),
        Sealed(Gateway, "Team/getUser", RouteUse.Reads),
        Sealed(Gateway, "Team/createUser", RouteUse.Writes),
        Sealed(Gateway, "Team/getUsers", RouteUse.Reads),
        Sealed(Gateway, "Team/setConnected", RouteUse.Writes),
        Sealed(Gateway, "Common/clearStage", RouteUse.Reads),
        new("/quenby/", "GET", "/quenby/?event=level_end&level=3", BodyKind.None, "", false, RouteUse.KeepsAnything),
        new("/attribution/click/{app}", "GET", "/attribution/click/zavariz?creative=a", BodyKind.None, "", false, RouteUse.KeepsAnything),
        new("/attribution/impression/{app}", "GET", "/attribution/impression/zavariz?creative=a", BodyKind.None, "", false, RouteUse.KeepsAnything),
        Get("/api/v1/ecpm_cap", "/api/v1/ecpm_cap?data=" + Uri.EscapeDataString(QueryCipher.Encrypt("platform=android&adtype=video&geo=US"))),
        Get("/api/storeupdate/{app}", "/api/storeupdate/zavariz"),
        Get("/test/api/storeupdate/{app}", "/test/api/storeupdate/zavariz"),
        Get("/crosspromotion/api/v1/data", "/crosspromotion/api/v1/data?appid=zavariz&geo=US&fv=2"),
        Get("/crosspromotion/creatives/{name}", "/crosspromotion/creatives/banner.png"),
        Sealed(League + "getChampionsLeague", "getChampionsLeague", RouteUse.Reads),
        Sealed(League + "getChampionsLeagueTableByUserId", "getChampionsLeagueTableByUserId", RouteUse.Reads),
        Sealed(League + "getChampionsLeagueTableByTableId", "getChampionsLeagueTableByTableId", RouteUse.Reads),
        Sealed(League + "updateChampionsLeagueProgress", "updateChampionsLeagueProgress", RouteUse.Writes),
        Sealed(League + "getChampionsLeagueReward", "getChampionsLeagueReward", RouteUse.Writes),
        Sealed(League + "deleteUser", "deleteUser", RouteUse.Writes),
        Sealed(Exchange + "checkRewards", "checkRewards", RouteUse.Reads),
        Sealed(Exchange + "startConsumeReward", "startConsumeReward", RouteUse.Reads),
        Sealed(Exchange + "endConsumeReward", "endConsumeReward", RouteUse.Reads),
        Team("/teams/list", """{"country":"US","search":""}""", RouteUse.Reads),
        Team("/teams/create", """{"userName":"Ann","country":"US","name":"Second","type":"Open","requiredLevel":0,"score1":1,"score2":0}""", RouteUse.Writes),
        Team("/teams/update", """{"teamId":"{teamA}","description":"ours","type":"Open","requiredLevel":0,"metaData":{"badgeIndex":"2"}}""", RouteUse.Writes),
        Team("/teams/read", """{"teamId":"{teamA}"}""", RouteUse.Reads),
        Team("/teams/members/create", """{"teamId":"{teamA}","name":"Ann","score1":1,"score2":0}""", RouteUse.Writes),
        Team("/teams/members/updateScore", """{"targetUserId":"{A}","userName":"Ann","teamId":"{teamA}","score1":9,"score2":1}""", RouteUse.Writes),
        Team("/teams/members/updateRank", """{"targetUserId":"{A}","teamId":"{teamA}","rank":"Co-Leader"}""", RouteUse.Writes),
        Team("/teams/members/updateMetaData", """{"targetUserId":"{A}","teamId":"{teamA}","metaData":{"helpCount":"2"}}""", RouteUse.Writes),
        Team("/teams/members/delete", """{"targetUserId":"{A}","teamId":"{teamA}","deleteType":"Kick"}""", RouteUse.Writes),
        Team("/teams/members/read", "{}", RouteUse.Reads),
        Team("/teams/members/refuseJoin", """{"targetUserId":"{A}","teamId":"{teamA}"}""", RouteUse.Writes),
        Socket("/socket", "/socket/?EIO=4&transport=websocket"),
        Board("/players/list", """{"country":"US"}""", RouteUse.Reads),
        Board("/players/update", """{"userId":"{A}","name":"Ann","score1":12,"score2":2,"country":"US","metaData":{"avatar":1}}""", RouteUse.Writes),
        Board("/players/updateMetaData", """{"userIds":["{A}"],"metaData":{"avatar":2}}""", RouteUse.Writes),
        Board("/players/friends", """{"userIds":["{A}"]}""", RouteUse.Reads),
        Board("/teams/list", """{"country":"US"}""", RouteUse.Reads),
        Board("/teams/update", """{"teamId":"{teamA}","score":3}""", RouteUse.Reads),
        new("/log.xlg", "GET", "/log.xlg?RunGroup=fuzz&LevelIndex=1&EndResult=clear", BodyKind.None, "", false, RouteUse.KeepsAnything),
        Post("/sheets/exec", BodyKind.Form, "order=setRow&sheetId=fuzz&sheetName=runs&row=2&col=1&value=%5B%22a%22%2C%22b%22%5D", false, RouteUse.Writes),
        Socket("/rooms/quick", "/rooms/quick?variant=1&name=Ann"),
        Get("/legal/*", "/legal/privacy.html"),
    ];

    /// <summary>The sealed request of a call, with the tokens filled in.</summary>
    public static byte[] Message(string call, Func<string, string> fill)
    {
        // The size is only where the buffer starts; the builder grows when a message needs more.
        var b = new FlatBufferBuilder(128);
        // Fills the tokens, then writes the string into the buffer and returns its offset.
        // FlatBuffers does not allow a string to be created while a table is open. The calls below
        // keep to that because C# evaluates the arguments, and so writes the strings, before the
        // Create method starts its table.
        StringOffset S(string text) => b.CreateString(fill(text));
        switch (call)
        {
            case "getChampionsLeague":
                b.Finish(GetChampionsLeagueReq.CreateGetChampionsLeagueReq(b, S(App), S("")).Value);
                break;
            case "getChampionsLeagueTableByUserId":
                b.Finish(GetChampionsLeagueTableByUserIdReq.CreateGetChampionsLeagueTableByUserIdReq(b, S(App), S(""), S("{A}")).Value);
                break;
            case "getChampionsLeagueTableByTableId":
                b.Finish(GetChampionsLeagueTableByTableIdReq.CreateGetChampionsLeagueTableByTableIdReq(b, S(App), S(""), S("{tableA}")).Value);
                break;
            // The season comes from a token, so the request names whatever season the fixture
            // gives at the time of filling, not one fixed in the table.
            case "updateChampionsLeagueProgress":
                b.Finish(UpdateChampionsLeagueProgressReq.CreateUpdateChampionsLeagueProgressReq(b, S(App), S(""), S("{A}"), S("{season}"), 40).Value);
                break;
            case "getChampionsLeagueReward":
                b.Finish(GetChampionsLeagueRewardReq.CreateGetChampionsLeagueRewardReq(b, S(App), S(""), S("{A}"), S("{season}"), S("{tableA}")).Value);
                break;
            case "deleteUser":
                b.Finish(DeleteUserReq.CreateDeleteUserReq(b, S(App), S(""), S("{A}")).Value);
                break;
            case "checkRewards":
                b.Finish(CheckRewardsReq.CreateCheckRewardsReq(b, S(App), S(""), S("{A}")).Value);
                break;
            // Names the same literal reward, r1, as endConsumeReward does, so the two calls speak
            // of one reward.
            case "startConsumeReward":
                b.Finish(StartConsumeRewardReq.CreateStartConsumeRewardReq(b, S(App), S(""), S("{A}"), S("r1")).Value);
                break;
            case "endConsumeReward":
                b.Finish(EndConsumeRewardReq.CreateEndConsumeRewardReq(b, S(App), S(""), S("{A}"), S("r1")).Value);
                break;
            // A name not listed above is taken for a gateway call. "Team/getUser" comes back from
            // Envelope as finished bytes and the builder made here goes unused; a misspelt name
            // such as "getChampionLeague" also lands there and ends in an ArgumentException.
            default:
                return Envelope(call, fill);
        }

        // Copies out just the finished part of the buffer. It needs Finish to have run, so a new
        // case has to call Finish before its break.
        return b.SizedByteArray();
    }

    /// <summary>
    /// Builds the call's own message first, then wraps its bytes in an EntryReq together with the
    /// call name and A's id. An unknown name throws before either buffer is finished.
    /// </summary>
    static byte[] Envelope(string api, Func<string, string> fill)
    {
        // The inner message needs a builder of its own: offsets mean something only within the
        // buffer that made them, and the outer message carries the inner one as plain bytes.
        var inner = new FlatBufferBuilder(64);
        StringOffset S(string text) => inner.CreateString(fill(text));
        // Each arm unwraps its typed offset to the plain number that Finish takes, which gives the
        // arms one common type. For Team/getUsers the order is innermost first: the two id
        // strings, then the vector of their offsets, then the table.
        inner.Finish(api switch
        {
            "Team/getUser" => GetUserReq.CreateGetUserReq(inner, S("{A}")).Value,
            "Team/createUser" => CreateUserReq.CreateCreateUserReq(inner, S("{A}"), S("Ann")).Value,
            "Team/getUsers" => GetUsersReq.CreateGetUsersReq(inner, GetUsersReq.CreateUidsVector(inner, [S("{A}"), S("{B}")])).Value,
            "Team/setConnected" => SetConnectedReq.CreateSetConnectedReq(inner, S("{A}")).Value,
            "Common/clearStage" => ClearStageReq.CreateClearStageReq(inner, S("{A}")).Value,
            _ => throw new ArgumentException("No such call: " + api, nameof(api)),
        });
        var b = new FlatBufferBuilder(128);
        // The call name goes in unfilled, exactly as Message got it. The inner bytes are copied in
        // as one block, already trimmed to their finished length, so they can be read as a
        // complete message by themselves.
        b.Finish(EntryReq.CreateEntryReq(b, b.CreateString(fill("{A}")), b.CreateString(""), b.CreateString(api), EntryReq.CreateDataVectorBlock(b, inner.SizedByteArray())).Value);
        return b.SizedByteArray();
    }

    /// <summary>
    /// Uses the path as the pattern too, so it suits only routes without parameters. Team and Board
    /// build on it.
    /// </summary>
    static RouteCase Post(string path, BodyKind kind, string template, bool session, RouteUse use) => new(path, "POST", path, kind, template, session, use);

    /// <summary>
    /// Fixes the use to Reads and the session to none. A GET route that stores anything must be
    /// written out with new instead.
    /// </summary>
    static RouteCase Get(string pattern, string path) => new(pattern, "GET", path, BodyKind.None, "", false, RouteUse.Reads);

    static RouteCase Head(string pattern, string path) => new(pattern, "HEAD", path, BodyKind.None, "", false, RouteUse.Reads);

    /// <summary>
    /// An HTTP/1.1 WebSocket handshake is a GET, hence the method. Pattern and path are given apart
    /// because the path may carry a query, as /socket/?EIO=4&amp;transport=websocket does for
    /// /socket.
    /// </summary>
    static RouteCase Socket(string pattern, string path) => new(pattern, "GET", path, BodyKind.Socket, "", false, RouteUse.Writes);

    /// <summary>
    /// Puts the call name in the template's place, to be read back by Message. Session is false
    /// even for calls whose body names a user.
    /// </summary>
    static RouteCase Sealed(string path, string call, RouteUse use) => new(path, "POST", path, BodyKind.Sealed, call, false, use);

    /// <summary>
    /// Adds the prefix to both pattern and path, which keeps these apart from Board's routes of the
    /// same name: /teams/list becomes /kinlo/teams/list here and /brevina/teams/list there. The
    /// session is fixed to true.
    /// </summary>
    static RouteCase Team(string path, string template, RouteUse use) => Post("/kinlo" + path, BodyKind.Json, template, true, use);

    static RouteCase Board(string path, string template, RouteUse use) => Post("/brevina" + path, BodyKind.Json, template, true, use);
}
