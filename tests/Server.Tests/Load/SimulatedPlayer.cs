/*
 * Plays one client of the load run and keeps its own record of what the server confirmed. SignIn
 * comes first, then CreateTeam or Join, then Play, and Check last, since each needs the ids,
 * tokens or records left by those before it. In Play a value is remembered only after its call has
 * returned without an exception, so Check can treat a difference as a lost write. HTTP calls go
 * through Post, Form or Sealed to Send, which turns a bad status into an exception, while Timed
 * adds the duration to the shared report.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Google.FlatBuffers;
using K3WModule.ChampionsLeague.Protocol;
using Server.Tests.Faults;

namespace Server.Tests.Load;

/// <summary>
/// One player of a load run, doing what the game does against the server: it signs in, saves to its cloud copy and its
/// shared values, uploads league trophies and team scores, chats in its team's room and writes its tree record. It
/// remembers every write the server acknowledged, and checks at the end that each of them is stored.
/// </summary>
public sealed class SimulatedPlayer(HttpClient http, Func<string> address, int index, LoadReport report)
{
    string BaseUrl => address();

    /// <summary>
    /// Write numbers are taken modulo this, so names run from 0 to 7 and later writes replace
    /// earlier ones: writes 3 and 11 both go to rec3 or k3, and only the last one confirmed is
    /// expected back.
    /// </summary>
    const int Records = 8;
    const string Device = "load_DEVICEID";

    /// <summary>
    /// Seeded with the index, so a player draws the same sequence of numbers in each run, and
    /// different players draw different ones.
    /// </summary>
    readonly Random _random = new(index);
    /// <summary>
    /// What the server should hold, by name: the last value it confirmed, not the last one sent.
    /// </summary>
    readonly Dictionary<string, string> _cloud = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    readonly Dictionary<string, long> _tree = new(StringComparer.Ordinal);
    readonly List<string> _chats = [];
    int _trophies;
    int _teamScore;
    /// <summary>
    /// Rises on each turn of the loop, failed ones included, so a number is never used twice by one
    /// player. It starts at 1, which leaves 0 free to mean that nothing was found.
    /// </summary>
    int _writes;

    public string UserId { get; private set; } = "";

    /// <summary>The realtime tree's sign-in, which holds the player's id and is its proof for the cloud functions.</summary>
    public string TreeToken { get; private set; } = "";

    public string Session { get; private set; } = "";

    public string TeamId { get; set; } = "";

    public IReadOnlyList<string> Chats => _chats;

    /// <summary>A new account, then a login with its password, as a device that starts again does.</summary>
    public async Task SignIn()
    {
        var created = await Post("sign-in", "/orvath/CreateId", "{}", null);
        UserId = created.Text("userId")!;
        var login = await Post("sign-in", "/orvath/Login", JsonSerializer.Serialize(new { userId = UserId, password = created.Text("password") }, TestJson.Options), null);
        Session = login.Text("session") ?? throw new InvalidOperationException("The login gave no session.");
        // Form sends the session, so this has to come after the login. It puts a first copy in
        // place before Play sends updates to it.
        await Form("cloud copy", "/mirrast/ReplaceDataIfNotEqual", [("deviceId", Device), ("lastUpdatedAt", "NONE"), ("clientData[walletdata]", "{}")]);
        // Kept for the whole run: Play signs in to the tree with it, and Sealed sends it as the
        // bearer token of the league calls.
        TreeToken = await Timed("sign-in", () => TreeWire.SignIn(BaseUrl));
        await using var tree = await TreeWire.SignedIn(BaseUrl, TreeToken);
        // A refusal throws, and nothing in SignIn catches it, so the run stops before any player
        // starts to play.
        if (!(await Timed("tree", () => tree.Ask($"{{\"op\":\"set\",\"id\":1,\"path\":\"occupied_uid/{UserId}\",\"value\":true}}"))).Ok)
            throw new InvalidOperationException("The tree refused the id's reservation.");
    }

    public async Task<string> CreateTeam()
    {
        var reply = await Post("team", "/kinlo/teams/create", JsonSerializer.Serialize(new { userName = "P" + index, country = "US", name = "Load " + index, type = "Open", requiredLevel = 0, score1 = 0, score2 = 0 }, TestJson.Options), Session);
        // The other members read TeamId from their leader, so the run waits for all teams to be
        // created before anyone joins.
        return TeamId = reply.Text("teamId")!;
    }

    public async Task Join(string teamId)
    {
        TeamId = teamId;
        await Post("team", "/kinlo/teams/members/create", JsonSerializer.Serialize(new { teamId, name = "P" + index, score1 = 0, score2 = 0 }, TestJson.Options), Session);
    }

    /// <summary>Plays until the end: one write after another, a chat message now and then, within the room's budget.</summary>
    public async Task Play(DateTime until, string season, int chatBudget)
    {
        // Spreads the budget over the time left: 15 messages in 3 seconds give 3 s / 16, about 188
        // ms between them. The first one falls at a random point within one such interval, so that
        // the players do not all chat at the same moment.
        var chatEvery = chatBudget == 0 ? TimeSpan.MaxValue : (until - DateTime.UtcNow) / (chatBudget + 1);
        var nextChat = DateTime.UtcNow + chatEvery * _random.NextDouble();
        await using var tree = await TreeWire.SignedIn(BaseUrl, TreeToken);
        await using var chat = await AckedChatSocket.Enter(BaseUrl, UserId, Session, TeamId);
        // The deadline is looked at between writes only; one already begun is allowed to finish,
        // so a run can last a little longer than asked.
        while (DateTime.UtcNow < until)
        {
            var n = ++_writes;
            try
            {
                if (DateTime.UtcNow >= nextChat && _chats.Count < chatBudget)
                {
                    // Moved on before the message is sent, so a failure is not repeated at once,
                    // and counted from the planned time, so a player that fell behind catches up.
                    nextChat += chatEvery;
                    // Player and write number make the text unique, as in p3-17, because the final
                    // check looks for messages by text alone.
                    var message = $"p{index}-{n}";
                    await Timed("chat", () => chat.Emit("chat", new { teamId = TeamId, type = "n", subType = "", userId = UserId, userName = "P" + index, message }));
                    // Reached only after the acknowledgement. A failed message is neither expected
                    // in the room nor counted against the budget.
                    _chats.Add(message);
                    continue;
                }

                // Draws 0 to 5; 5 lands in the default arm, the leaderboard, whose writes are sent
                // and timed but not remembered for Check.
                switch (_random.Next(6))
                {
                    case 0:
                        var record = "rec" + (n % Records).ToString(CultureInfo.InvariantCulture);
                        // Kept as the exact text sent, since Check compares strings: write 17 of
                        // player 3 stores {"n":17,"p":3} under rec1.
                        var json = $"{{\"n\":{n},\"p\":{index}}}";
                        await Form("cloud copy", "/mirrast/UpdateData", [("deviceId", Device), ("maps[" + record + "]", json)]);
                        _cloud[record] = json;
                        break;
                    case 1:
                        var key = "k" + (n % Records).ToString(CultureInfo.InvariantCulture);
                        await Post("key-value", "/commondb/Update", $"{{\"intDataMap\":{{\"{key}\":{n}}}}}", Session);
                        _values[key] = n;
                        break;
                    case 2:
                        // Sends the next count but raises the field only after success. After a
                        // failure the same count goes out again, so the field never runs ahead of
                        // what was confirmed.
                        await League(season, _trophies + 1);
                        _trophies++;
                        break;
                    case 3:
                        await Post("team", "/kinlo/teams/members/updateScore", JsonSerializer.Serialize(new { targetUserId = UserId, userName = "P" + index, teamId = TeamId, score1 = n, score2 = 0 }, TestJson.Options), Session);
                        _teamScore = n;
                        break;
                    case 4:
                        var leaf = "v" + (n % Records).ToString(CultureInfo.InvariantCulture);
                        // The write number also serves as the request id on this connection, which
                        // stays open for the whole of Play.
                        var reply = await Timed("tree", () => tree.Ask($"{{\"op\":\"set\",\"id\":{n},\"path\":\"user_list/{UserId}/load/{leaf}\",\"value\":{n}}}"));
                        if (!reply.Ok)
                            throw new InvalidOperationException("The tree refused a write: " + reply.Message);
                        _tree[leaf] = n;
                        break;
                    default:
                        await Post("leaderboard", "/brevina/players/update", JsonSerializer.Serialize(new { userId = UserId, name = "P" + index, score1 = n, score2 = 0, country = "US" }, TestJson.Options), Session);
                        break;
                }
            }
            catch (Exception e) when (e is InvalidOperationException or HttpRequestException or TimeoutException or TaskCanceledException or System.Net.WebSockets.WebSocketException)
            {
                // A failed write is reported and the loop goes on with the next one. Exceptions of
                // other kinds are not caught and end the run.
                report.Error($"player {index}: {e.Message}");
            }
        }
    }

    /// <summary>Reads back every acknowledged write through the server's own routes.</summary>
    public async Task Check()
    {
        // From here on the server is only read, so the load test can repeat the check after a
        // restart with the same expectations. A failed read is not caught and fails the test.
        var copy = await Post("check", "/mirrast/LoadDataIfNotEqual", JsonSerializer.Serialize(new { deviceId = Device, lastUpdatedAt = "NONE" }, TestJson.Options), Session);
        var records = copy.GetProperty("serverData").Deserialize<Dictionary<string, string>>(TestJson.Options)!;
        foreach (var (record, json) in _cloud)
            Expect($"cloud copy {record}", json, records.GetValueOrDefault(record));

        var values = (await Post("check", "/commondb/Read", "{}", Session)).GetProperty("common").GetProperty("intDataMap").Deserialize<Dictionary<string, int>>(TestJson.Options)!;
        // A missing key reads as 0, which no write ever sent, so it shows up as a difference.
        foreach (var (key, value) in _values)
            Expect($"shared value {key}", value, values.GetValueOrDefault(key));

        var member = (await Post("check", "/kinlo/teams/members/read", "{}", Session)).GetProperty("member");
        // Compared even if no score was confirmed: the field is then 0, the score the member was
        // created with.
        Expect("team score", _teamScore, member.GetProperty("score1").GetInt32());

        // Without a confirmed upload there may be no table, so there is nothing to compare.
        if (_trophies > 0)
        {
            var b = new FlatBufferBuilder(64);
            b.Finish(GetChampionsLeagueTableByUserIdReq.CreateGetChampionsLeagueTableByUserIdReq(b, b.CreateString("zavariz"), b.CreateString(""), b.CreateString(UserId)).Value);
            var table = GetChampionsLeagueTableResp.GetRootAsGetChampionsLeagueTableResp(await Sealed("check", "getChampionsLeagueTableByUserId", b)).TableInfo;
            // No table gives -1, which cannot equal the positive count expected.
            var trophies = table is { } t ? LeagueWire.Members(t).GetValueOrDefault(UserId).TrophyCount : -1;
            Expect("league trophies", _trophies, (int)trophies);
        }

        await using var tree = await TreeWire.SignedIn(BaseUrl);
        // The cast gives null when nothing is stored at this path; each remembered leaf is then
        // reported as missing.
        var kept = (await tree.Ask($"{{\"op\":\"get\",\"id\":1,\"path\":\"user_list/{UserId}/load\"}}")).Data as System.Collections.Immutable.ImmutableSortedDictionary<string, object?>;
        foreach (var (leaf, value) in _tree)
            Expect($"tree {leaf}", value, kept?.GetValueOrDefault(leaf));
    }

    void Expect<T>(string what, T expected, object? found)
    {
        // Boxed values are equal only if their types match as well: a long 5 is not equal to an
        // int 5. That is why _tree holds long values and the trophy count is cast to int before it
        // gets here.
        if (!Equals(expected, found))
            report.Lost($"player {index} {what}: wrote {expected}, found {found ?? "nothing"}");
    }

    async Task League(string season, int trophies)
    {
        var b = new FlatBufferBuilder(64);
        b.Finish(UpdateChampionsLeagueProgressReq.CreateUpdateChampionsLeagueProgressReq(b, b.CreateString("zavariz"), b.CreateString(""), b.CreateString(UserId), b.CreateString(season), (ushort)trophies).Value);
        var reply = UpdateChampionsLeagueProgressResp.GetRootAsUpdateChampionsLeagueProgressResp(await Sealed("league", "updateChampionsLeagueProgress", b));
        // The league can answer with status 200 and still place nobody. Throwing makes Play report
        // an error and leave the trophy count as it was.
        if (reply.TableInfo is null)
            throw new InvalidOperationException("The league placed no table.");
    }

    /// <summary>
    /// Needs TreeToken, so call it after SignIn. It is public because the load run asks for the
    /// season through its first player; the caller reads the returned buffer as the reply type it
    /// expects.
    /// </summary>
    public async Task<ByteBuffer> Sealed(string kind, string call, FlatBufferBuilder builder)
    {
        using var content = new StringContent(LeagueWire.Cipher.Seal(builder), Encoding.UTF8, "text/plain");
        var text = await Timed(kind, () => Send(HttpMethod.Post, "/functions/championsLeague_v2/" + call, content, null, TreeToken));
        return LeagueWire.Cipher.Open(text);
    }

    async Task<JsonElement> Post(string kind, string path, string json, string? session)
    {
        using var content = new StringContent(json, Encoding.UTF8, "application/json");
        // Clone detaches the element from its document, so callers can go on reading it on its
        // own.
        var reply = JsonDocument.Parse(await Timed(kind, () => Send(HttpMethod.Post, path, content, session))).RootElement.Clone();
        // The server can refuse in the body of a successful HTTP reply, so the result field is
        // checked in addition to the status.
        if (reply.Text("result") != "success")
            throw new InvalidOperationException($"{path} answered {reply.Text("result")}: {reply.Text("reason")}");
        return reply;
    }

    async Task Form(string kind, string path, IEnumerable<(string Name, string Value)> pairs)
    {
        // The form is compressed before sending, and the Content-Encoding header below has to say
        // so, or the server would take the gzip bytes for form text.
        using var content = new ByteArrayContent(TestServer.Gzip(Encoding.UTF8.GetBytes(TestServer.Form(pairs))));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
        content.Headers.ContentEncoding.Add("gzip");
        var reply = JsonDocument.Parse(await Timed(kind, () => Send(HttpMethod.Post, path, content, Session))).RootElement;
        if (reply.Text("result") != "success")
            throw new InvalidOperationException($"{path} answered {reply.Text("result")}: {reply.Text("reason")}");
    }

    async Task<string> Send(HttpMethod method, string path, HttpContent content, string? session, string? bearer = null)
    {
        using var request = new HttpRequestMessage(method, BaseUrl + path) { Content = content };
        if (session is not null)
            request.Headers.Add("apiKey", session);
        if (bearer is not null)
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + bearer);
        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // Uses an exception type that Play catches, so a refused request becomes one line in the
        // report, with path, status and reply text.
        if (!response.IsSuccessStatusCode)
            throw new InvalidOperationException($"{path} answered {(int)response.StatusCode}: {text}");
        return text;
    }

    async Task<T> Timed<T>(string kind, Func<Task<T>> call)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            return await call();
        }
        finally
        {
            // In finally, so failed calls are timed and counted too. For HTTP calls the time
            // includes reading the body, as Send returns only after that.
            report.Time(kind, clock.Elapsed.TotalMilliseconds);
        }
    }

    /// <summary>
    /// For calls without a result. The 0 makes the lambda fit the generic overload; without it the
    /// call would choose this method again and never end.
    /// </summary>
    async Task Timed(string kind, Func<Task> call) => await Timed(kind, async () =>
    {
        await call();
        return 0;
    });
}
