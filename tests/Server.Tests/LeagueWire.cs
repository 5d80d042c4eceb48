/*
 * Client side of the league for tests: it builds FlatBuffers requests, seals them, posts them and
 * opens the replies. A typed method such as Progress builds its message and passes it to Call,
 * which seals it, sends it through Raw, insists on status 200 and returns the opened bytes for the
 * method to read. Raw and the helpers for odd bodies serve tests that expect a refusal. The root
 * given at construction goes into each typed request, so two instances over one server can work on
 * separate data.
 */
using System.Text;
using Google.FlatBuffers;
using K3WModule.ChampionsLeague.Protocol;
using Server.Http;
using Server.League;

namespace Server.Tests;

/// <summary>
/// The league's calls as the game seals them, and their replies opened. Each player named calls with a sign-in of
/// its own (<see cref="TestServer.TokenOf"/>); a call that names no player uses one of its own too.
/// </summary>
sealed class LeagueWire(TestServer server, string root = "")
{
    /// <summary>
    /// Built once from the server's default content folder and shared: the load tests seal and open
    /// with this same instance. Requests can be read only while the server under test uses the same
    /// key.
    /// </summary>
    public static readonly PayloadCipher Cipher = PayloadCipher.FromContent(ServerOptions.DefaultContentFolder);
    const string App = "zavariz";
    const string Nobody = "";

    /// <summary>The player's calls go with this token from now on.</summary>
    public LeagueWire As(string user, string token)
    {
        // The token is handed to the TestServer and not kept here; returning this wire lets a call
        // follow directly.
        server.CallsAs(user, token);
        return this;
    }

    /// <summary>
    /// Sends the body as it is and returns the status unchecked, which is what refusal tests need.
    /// A null user sends no bearer token at all, while leaving the argument out signs the call with
    /// the token of Nobody.
    /// </summary>
    public async Task<(int Status, string Text)> Raw(string call, string body, string? user = Nobody) =>
        await server.PostRaw(LeagueRoutes.BasePath + "/" + call, body, bearer: user is null ? null : await server.TokenOf(user));

    /// <summary>
    /// Only for calls the server should accept. A no from the league itself still comes with status
    /// 200, as a missing table or a false IsSuccess, so it passes here and is left to the caller to
    /// judge.
    /// </summary>
    async Task<ByteBuffer> Call(string call, FlatBufferBuilder builder, string user = Nobody)
    {
        var (status, text) = await Raw(call, Cipher.Seal(builder), user);
        Assert.Equal(200, status);
        return Cipher.Open(text);
    }

    public async Task<GetChampionsLeagueResp> Season()
    {
        var b = new FlatBufferBuilder(64);
        // FlatBuffers does not allow a string to be created while a table is being built. It works
        // in one expression because C# evaluates the CreateString arguments before the Create
        // method opens the table. The 64 is only a starting size; the builder grows.
        b.Finish(GetChampionsLeagueReq.CreateGetChampionsLeagueReq(b, b.CreateString(App), b.CreateString(root)).Value);
        return GetChampionsLeagueResp.GetRootAsGetChampionsLeagueResp(await Call("getChampionsLeague", b));
    }

    public async Task<ChampionsLeagueTable?> ByUser(string user)
    {
        var b = new FlatBufferBuilder(64);
        b.Finish(GetChampionsLeagueTableByUserIdReq.CreateGetChampionsLeagueTableByUserIdReq(b, b.CreateString(App), b.CreateString(root), b.CreateString(user)).Value);
        // Signed with the token of the player it asks about. TableInfo is null when the player has
        // no table, for example after claiming the last reward.
        return GetChampionsLeagueTableResp.GetRootAsGetChampionsLeagueTableResp(await Call("getChampionsLeagueTableByUserId", b, user)).TableInfo;
    }

    public async Task<ChampionsLeagueTable?> ByTable(string table)
    {
        var b = new FlatBufferBuilder(64);
        b.Finish(GetChampionsLeagueTableByTableIdReq.CreateGetChampionsLeagueTableByTableIdReq(b, b.CreateString(App), b.CreateString(root), b.CreateString(table)).Value);
        // The request names no player, so Call falls back to the token of Nobody.
        return GetChampionsLeagueTableResp.GetRootAsGetChampionsLeagueTableResp(await Call("getChampionsLeagueTableByTableId", b)).TableInfo;
    }

    public async Task<ChampionsLeagueTable?> Progress(string user, string season, ushort trophies)
    {
        var b = new FlatBufferBuilder(64);
        b.Finish(UpdateChampionsLeagueProgressReq.CreateUpdateChampionsLeagueProgressReq(b, b.CreateString(App), b.CreateString(root), b.CreateString(user), b.CreateString(season), trophies).Value);
        // The reply holds the whole table after the upload, not just the player's entry, and is
        // null when the server places the player nowhere, as for a season that is over.
        return UpdateChampionsLeagueProgressResp.GetRootAsUpdateChampionsLeagueProgressResp(await Call("updateChampionsLeagueProgress", b, user)).TableInfo;
    }

    public async Task<(bool Success, ChampionsLeagueTable? Table)> Claim(string user, string season, string table)
    {
        var b = new FlatBufferBuilder(64);
        b.Finish(GetChampionsLeagueRewardReq.CreateGetChampionsLeagueRewardReq(b, b.CreateString(App), b.CreateString(root), b.CreateString(user), b.CreateString(season), b.CreateString(table)).Value);
        var reply = GetChampionsLeagueRewardResp.GetRootAsGetChampionsLeagueRewardResp(await Call("getChampionsLeagueReward", b, user));
        // Both parts are returned because a refused claim is a normal answer; read the table only
        // after checking it for null.
        return (reply.IsSuccess, reply.TableInfo);
    }

    public async Task Delete(string user)
    {
        var b = new FlatBufferBuilder(64);
        b.Finish(DeleteUserReq.CreateDeleteUserReq(b, b.CreateString(App), b.CreateString(root), b.CreateString(user)).Value);
        // Success is asserted here, so a refused deletion fails the test at this point and not at
        // a later lookup.
        Assert.True(DeleteUserResp.GetRootAsDeleteUserResp(await Call("deleteUser", b, user)).IsSuccess);
    }

    /// <summary>A sealed request of one of the four calls about a player, as the game builds it.</summary>
    public string AboutPlayer(string call, string user, string season, string table, ushort trophies = 0)
    {
        var b = new FlatBufferBuilder(64);
        // The strings shared by the four requests are made first; season and table are added only
        // in the arms that use them, so those arguments are ignored for the other calls. In each
        // arm the strings still exist before the table is opened.
        var (app, db, id) = (b.CreateString(App), b.CreateString(root), b.CreateString(user));
        b.Finish(call switch
        {
            "getChampionsLeagueTableByUserId" => GetChampionsLeagueTableByUserIdReq.CreateGetChampionsLeagueTableByUserIdReq(b, app, db, id).Value,
            "updateChampionsLeagueProgress" => UpdateChampionsLeagueProgressReq.CreateUpdateChampionsLeagueProgressReq(b, app, db, id, b.CreateString(season), trophies).Value,
            "getChampionsLeagueReward" => GetChampionsLeagueRewardReq.CreateGetChampionsLeagueRewardReq(b, app, db, id, b.CreateString(season), b.CreateString(table)).Value,
            "deleteUser" => DeleteUserReq.CreateDeleteUserReq(b, app, db, id).Value,
            _ => throw new ArgumentException("Not a call about a player: " + call, nameof(call)),
        });
        return Cipher.Seal(b);
    }

    /// <summary>The members of a table by user id.</summary>
    public static Dictionary<string, ChampionsLeagueUser> Members(ChampionsLeagueTable table) =>
        Enumerable.Range(0, table.UsersLength).Select(i => table.Users(i)!.Value).ToDictionary(u => u.UserId, StringComparer.Ordinal);

    /// <summary>A body sealed the game's way around bytes that are no message of ours.</summary>
    public static string SealedBytes(byte[] bytes) => Wire.RequestCipher.Encrypt(Convert.ToBase64String(bytes), Key, Key);

    /// <summary>
    /// Read from the configuration file at each use, so SealedBytes reads it twice. The setting
    /// must be present and hold hexadecimal text, or the property throws before anything is sent.
    /// </summary>
    static byte[] Key => Convert.FromHexString(System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(ServerOptions.DefaultContentFolder, "k3wmodule.configuration"))).RootElement.GetProperty(PayloadCipher.KeySetting).GetString()!);

    /// <summary>
    /// Base64 without encryption: gives a body that decodes as text but was never sealed.
    /// </summary>
    public static string Utf8(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
}
