/*
 * Registers a handler on a loopback ServiceFake for each league and reward exchange path. A
 * handler first looks for a raw text set by the test; otherwise it builds a FlatBuffers reply from
 * the current properties and seals it with AES. Held is the shared state: a progress upload
 * creates or changes it, a successful claim marks its member, and table replies write it out.
 * Tests change the properties between requests to move the season or the table on, and open
 * recorded requests with Opened.
 */
using Game.Tests.Account;
using Google.FlatBuffers;
using K3WModule.ChampionsLeague.Protocol;
using K3WModule.Security;

namespace Game.Tests.League;

/// <summary>
/// A league cloud function on loopback that keeps one season and at most one table, answers the six calls as the
/// server does and keeps every request; a call can be given a raw answer of the test's own instead.
/// </summary>
sealed class LeagueFake : IDisposable
{
    public const string Base = "/functions/championsLeague_v2/";
    public const string ExchangeBase = "/functions/exchangeReward_v2/";
    public static readonly DateTimeOffset SeasonStart = new(2025, 5, 30, 0, 0, 0, TimeSpan.Zero);

    public readonly ServiceFake Server = new();
    /// <summary>
    /// Keyed by the bare call name without its path, so league and exchange calls share it.
    /// </summary>
    readonly Dictionary<string, string> _raw = new(StringComparer.Ordinal);

    public LeagueFake()
    {
        foreach (var call in new[] { "getChampionsLeague", "getChampionsLeagueTableByUserId", "getChampionsLeagueTableByTableId", "updateChampionsLeagueProgress", "getChampionsLeagueReward", "deleteUser" })
            Server.Answer(Base + call, r => Answer(call, r.Body));
        // EmptyRewards is read on each request, so a test may replace it after construction.
        Server.Answer(ExchangeBase + "checkRewards", r => Raw("checkRewards") ?? Seal(EmptyRewards));
        Server.Answer(ExchangeBase + "startConsumeReward", r => Raw("startConsumeReward") ?? Seal(b => K3WModule.ExchangeReward.Protocol.StartConsumeRewardResp.CreateStartConsumeRewardResp(b, 1).Value));
        Server.Answer(ExchangeBase + "endConsumeReward", r => Raw("endConsumeReward") ?? Seal(b =>
        {
            K3WModule.ExchangeReward.Protocol.EndConsumeRewardResp.StartEndConsumeRewardResp(b);
            return K3WModule.ExchangeReward.Protocol.EndConsumeRewardResp.EndEndConsumeRewardResp(b).Value;
        }));
    }

    public string SeasonId { get; set; } = "20250530";

    /// <summary>
    /// Used for season replies and for a table created by an upload; a table already held keeps its
    /// own season and start.
    /// </summary>
    public DateTimeOffset Start { get; set; } = SeasonStart;

    /// <summary>The table that holds the player, or none.</summary>
    public Table? Held { get; set; }

    /// <summary>
    /// When false, a claim is answered with IsSuccess false and the member stays unmarked.
    /// </summary>
    public bool ClaimSucceeds { get; set; } = true;

    public Func<FlatBufferBuilder, int> EmptyRewards { get; set; } = static b =>
        K3WModule.ExchangeReward.Protocol.CheckRewardsResp.CreateCheckRewardsResp(b, K3WModule.ExchangeReward.Protocol.CheckRewardsResp.CreateRewardsVector(b, [])).Value;

    /// <summary>One member of the table.</summary>
    public sealed record Member(string Id, int Join, int Trophies, long Time, bool Rewarded = false);

    /// <summary>The table, its season and its members.</summary>
    public sealed record Table(string Id, string Season, DateTimeOffset Start, List<Member> Members);

    /// <summary>Answers the call with this text from now on.</summary>
    public void AnswerRaw(string call, string text) => _raw[call] = text;

    /// <summary>
    /// The exact path comparison matters because "getChampionsLeague" is also the beginning of
    /// other call names, such as "getChampionsLeagueReward".
    /// </summary>
    public IReadOnlyList<ServiceFake.Request> Calls(string call) => [.. Server.To(Base + call).Where(r => r.Path == Base + call)];

    /// <summary>
    /// DecryptWithAES returns Base64 text, which still has to be decoded to get the buffer's bytes.
    /// </summary>
    public static ByteBuffer Opened(string body) => new(Convert.FromBase64String(Crypto.DecryptWithAES(body)));

    /// <summary>
    /// The callback returns the offset of its root table; SizedByteArray may be read only once
    /// Finish has written that root.
    /// </summary>
    public static string Seal(Func<FlatBufferBuilder, int> write)
    {
        var builder = new FlatBufferBuilder(64);
        builder.Finish(write(builder));
        return Crypto.EncryptWithAES(builder.SizedByteArray());
    }

    string? Raw(string call) => _raw.TryGetValue(call, out var text) ? text : null;

    /// <summary>The fake's own answer to a call, for a test that has put another answer in its place for a while.</summary>
    public string Answer(string call, string body)
    {
        // Looked up before the body is opened, so a raw answer works whatever the request holds.
        if (Raw(call) is { } raw)
            return raw;
        var request = Opened(body);
        switch (call)
        {
            case "getChampionsLeague":
                return Seal(WriteSeason);
            case "updateChampionsLeagueProgress":
                {
                    var r = UpdateChampionsLeagueProgressReq.GetRootAsUpdateChampionsLeagueProgressReq(request);
                    // The first upload founds an empty table, for example "20250530-1".
                    Held ??= new Table(SeasonId + "-1", SeasonId, Start, []);
                    var me = Held.Members.Find(m => m.Id == r.UserId);
                    Held.Members.Remove(me!);
                    // The member is replaced at the end of the list with the count sent, not a
                    // sum. Join and Time survive, but Rewarded falls back to false. A newcomer
                    // gets the current member count as Join, so the third member gets 2, and Time
                    // 1000; removing the null found for them does nothing.
                    Held.Members.Add(new Member(r.UserId, me?.Join ?? Held.Members.Count, r.TrophyCount, me?.Time ?? 1000));
                    return Seal(b => UpdateChampionsLeagueProgressResp.CreateUpdateChampionsLeagueProgressResp(b, WriteTable(b)).Value);
                }

            case "getChampionsLeagueReward":
                {
                    var r = GetChampionsLeagueRewardReq.GetRootAsGetChampionsLeagueRewardReq(request);
                    // Only a member of the table can be marked, but the reply's success flag
                    // follows ClaimSucceeds alone.
                    if (Held?.Members.Find(m => m.Id == r.UserId) is { } me && ClaimSucceeds)
                        Held.Members[Held.Members.IndexOf(me)] = me with { Rewarded = true };
                    return Seal(b =>
                    {
                        // Must come before the Start call, since FlatBuffers does not allow one
                        // table to be built inside another. With nothing held the offset is zero
                        // and the field is left out of the reply.
                        var table = WriteTable(b);
                        GetChampionsLeagueRewardResp.StartGetChampionsLeagueRewardResp(b);
                        GetChampionsLeagueRewardResp.AddIsSuccess(b, ClaimSucceeds);
                        GetChampionsLeagueRewardResp.AddTableInfo(b, table);
                        return GetChampionsLeagueRewardResp.EndGetChampionsLeagueRewardResp(b).Value;
                    });
                }

            case "deleteUser":
                return Seal(b => DeleteUserResp.CreateDeleteUserResp(b, true).Value);
            default:
                // Both table lookups end here and return whatever is held, without looking at the
                // id asked for.
                return Seal(b => GetChampionsLeagueTableResp.CreateGetChampionsLeagueTableResp(b, WriteTable(b)).Value);
        }
    }

    int WriteSeason(FlatBufferBuilder b)
    {
        var id = b.CreateString(SeasonId);
        // Gives four levels with the targets 905, 910, 915 and 920.
        var levels = GetChampionsLeagueResp.CreateLevelListVector(b, [.. Enumerable.Range(1, 4).Select(i => Level.CreateLevel(b, (ushort)(900 + i * 5), 0, 0))]);
        var rewards = GetChampionsLeagueResp.CreateRewardListVector(b, [.. new[] { 700, 450, 250 }.Select(c => Reward.CreateReward(b, b.CreateString("coin"), c))]);
        return GetChampionsLeagueResp.CreateGetChampionsLeagueResp(b, id, Start.ToUnixTimeMilliseconds(), Start.AddDays(7).ToUnixTimeMilliseconds(), 450, 905, levels, rewards).Value;
    }

    Offset<ChampionsLeagueTable> WriteTable(FlatBufferBuilder b)
    {
        if (Held is not { } table)
            return default;
        // Join has to fit a byte and Trophies a ushort. Each id string is written as an argument,
        // before its user table is begun.
        var users = table.Members.Select(m => ChampionsLeagueUser.CreateChampionsLeagueUser(b, (byte)m.Join, b.CreateString(m.Id), (ushort)m.Trophies, m.Time, m.Rewarded)).ToArray();
        var vector = ChampionsLeagueTable.CreateUsersVector(b, users);
        return ChampionsLeagueTable.CreateChampionsLeagueTable(b, b.CreateString(table.Id), b.CreateString(table.Season), table.Start.ToUnixTimeMilliseconds(), table.Start.AddDays(7).ToUnixTimeMilliseconds(), vector);
    }

    public void Dispose() => Server.Dispose();
}
