/*
 * Answers the league's calls by translating between sealed FlatBuffers messages and LeagueBook,
 * which keeps the tables. Answer frames each call: it identifies the caller, opens the body, lets
 * the handler read its request and build a reply, then seals and sends it. Handlers get a function
 * named own that must wrap each player id they act on; it checks the id against the caller and
 * notes it for Answer to take once the reply is built. Requests are read through Root and Id,
 * which bound the texts, and replies are built children first, as FlatBuffers demands.
 */
using Google.FlatBuffers;
using K3WModule.ChampionsLeague.Protocol;
using Server.Http;
using Server.Realtime;

namespace Server.League;

/// <summary>
/// The league cloud function: six calls under /functions/championsLeague_v2/, each a sealed FlatBuffers request
/// answered with a sealed reply. A body that is not one of ours is refused with 400 and changes nothing. Every call
/// carries the realtime tree's sign-in token as a bearer token beside the message (401 without a live one), and a
/// call about a player acts only on the caller's own entry (403 for another's id).
/// </summary>
public static class LeagueRoutes
{
    public const string BasePath = Time.TimeRoutes.FunctionsBasePath + "/championsLeague_v2";
    public const int EnterableLevel = 450;
    public const int LastLevel = 905;
    public const int SeasonLevels = 30;
    /// <summary>
    /// The limit is applied to the body's text as it arrives, still sealed.
    /// </summary>
    const int BodyLimit = 64 * 1024;
    const int TextLimit = 128;
    const string CoinItem = "coin";

    /// <summary>The coins of the final places 1 to 10.</summary>
    static readonly int[] RankCoins = [700, 450, 250, 100, 100, 100, 100, 100, 100, 100];

    /// <summary>
    /// The cipher is a function called anew for every request, so a handler does not hold on to the
    /// one present at mapping time.
    /// </summary>
    public static void Map(WebApplication app, LeagueBook book, ICallerProof callers, Func<PayloadCipher> cipher)
    {
        ArgumentNullException.ThrowIfNull(callers);
        var group = app.MapGroup(BasePath);
        group.MapPost("/getChampionsLeague", context => Answer(context, callers, cipher(), (bytes, builder, own) =>
        {
            var request = GetChampionsLeagueReq.GetRootAsGetChampionsLeagueReq(bytes);
            // The root is read only to be checked: an overlong one is refused, but the season is
            // the same under every root.
            _ = Root(() => request.DbRootRefPath);
            return WriteSeason(builder, book.CurrentSeason);
        }));
        group.MapPost("/getChampionsLeagueTableByUserId", context => Answer(context, callers, cipher(), (bytes, builder, own) =>
        {
            var request = GetChampionsLeagueTableByUserIdReq.GetRootAsGetChampionsLeagueTableByUserIdReq(bytes);
            // The id's form is checked first, then its ownership, and only then is the book asked.
            // A player without a table gets a reply with no table in it.
            var table = book.TableOfUser(Root(() => request.DbRootRefPath), own(Id(() => request.UserId)));
            return TableReply(builder, table, static (b, t) => GetChampionsLeagueTableResp.CreateGetChampionsLeagueTableResp(b, t).Value);
        }));
        group.MapPost("/getChampionsLeagueTableByTableId", context => Answer(context, callers, cipher(), (bytes, builder, own) =>
        {
            var request = GetChampionsLeagueTableByTableIdReq.GetRootAsGetChampionsLeagueTableByTableIdReq(bytes);
            // The request names a table and no player, so own is not called and Answer has no id
            // to take afterwards.
            var table = book.TableById(Root(() => request.DbRootRefPath), Id(() => request.TableId));
            return TableReply(builder, table, static (b, t) => GetChampionsLeagueTableResp.CreateGetChampionsLeagueTableResp(b, t).Value);
        }));
        group.MapPost("/updateChampionsLeagueProgress", context => Answer(context, callers, cipher(), (bytes, builder, own) =>
        {
            var request = UpdateChampionsLeagueProgressReq.GetRootAsUpdateChampionsLeagueProgressReq(bytes);
            // Everything is read and checked before Progress runs, so a bad field stops the call
            // with nothing written.
            var (root, user, season) = (Root(() => request.DbRootRefPath), own(Id(() => request.UserId)), Id(() => request.SeasonId));
            var trophies = PayloadCipher.Read(() => request.TrophyCount);
            // The table is null when the season sent is not the current one. Otherwise trophies
            // only rise: with 40 stored, sending 30 leaves 40 and returns the table as it is.
            var table = book.Progress(root, user, season, trophies);
            return TableReply(builder, table, static (b, t) => UpdateChampionsLeagueProgressResp.CreateUpdateChampionsLeagueProgressResp(b, t).Value);
        }));
        group.MapPost("/getChampionsLeagueReward", context => Answer(context, callers, cipher(), (bytes, builder, own) =>
        {
            var request = GetChampionsLeagueRewardReq.GetRootAsGetChampionsLeagueRewardReq(bytes);
            var (root, user, tableId) = (Root(() => request.DbRootRefPath), own(Id(() => request.UserId)), Id(() => request.TableId));
            // The season id must be well formed but does not choose anything; the claim goes by
            // the table id alone.
            _ = Id(() => request.SeasonId);
            // There are three outcomes: false without a table when it does not exist or the player
            // is not in it, false with the table when it has not ended or the reward was claimed
            // before, and true with the table for the first claim.
            var (success, table) = book.Claim(root, user, tableId);
            // The table has to be written before the reply is started, because FlatBuffers does
            // not allow an object to be built inside another that is still open.
            var tableOffset = table is null ? default : WriteTable(builder, table);
            GetChampionsLeagueRewardResp.StartGetChampionsLeagueRewardResp(builder);
            GetChampionsLeagueRewardResp.AddIsSuccess(builder, success);
            if (table is not null)
                GetChampionsLeagueRewardResp.AddTableInfo(builder, tableOffset);
            return GetChampionsLeagueRewardResp.EndGetChampionsLeagueRewardResp(builder).Value;
        }));
        group.MapPost("/deleteUser", context => Answer(context, callers, cipher(), (bytes, builder, own) =>
        {
            var request = DeleteUserReq.GetRootAsDeleteUserReq(bytes);
            // The reply says true even when the player had no place to delete.
            book.DeleteUser(Root(() => request.DbRootRefPath), own(Id(() => request.UserId)));
            return DeleteUserResp.CreateDeleteUserResp(builder, true).Value;
        }));
    }

    /// <summary>The team database's root path of a request: empty for the live data, else a test database's name.</summary>
    static string Root(Func<string?> read)
    {
        // FlatBuffers decodes a field only when its property is read, so the access is handed over
        // as a function for PayloadCipher.Read to run. An absent root counts as the empty one.
        var root = PayloadCipher.Read(read) ?? "";
        return root.Length <= TextLimit ? root : throw BadBody.Because("The root path is too long.");
    }

    /// <summary>A user, table or season id: one non-empty text of bounded length.</summary>
    static string Id(Func<string?> read)
    {
        var id = PayloadCipher.Read(read);
        // Unlike a root, an id has no meaning when empty, so null, empty and blank texts are
        // refused along with those over 128 characters.
        if (string.IsNullOrWhiteSpace(id) || id.Length > TextLimit)
            throw BadBody.Because("An id is missing or too long.");
        return id;
    }

    /// <summary>
    /// Strings, entries and vectors are finished before the season's own table is started, and only
    /// their offsets are added to it.
    /// </summary>
    static int WriteSeason(FlatBufferBuilder builder, LeagueSeason season)
    {
        var seasonId = builder.CreateString(season.Id);
        var levels = new Offset<Level>[SeasonLevels];
        // Levels are numbered from 1, so the list runs from 1 to 30, with the other two values
        // zero.
        for (var i = 0; i < levels.Length; i++)
            levels[i] = Level.CreateLevel(builder, (ushort)(i + 1), 0, 0);
        var levelList = GetChampionsLeagueResp.CreateLevelListVector(builder, levels);
        var rewards = new Offset<Reward>[RankCoins.Length];
        // The index is the final place less one: the first entry carries 700 coins for place 1.
        // The item's text is created as an argument, and so is complete before the reward begins.
        for (var i = 0; i < rewards.Length; i++)
            rewards[i] = Reward.CreateReward(builder, builder.CreateString(CoinItem), RankCoins[i]);
        var rewardList = GetChampionsLeagueResp.CreateRewardListVector(builder, rewards);
        GetChampionsLeagueResp.StartGetChampionsLeagueResp(builder);
        GetChampionsLeagueResp.AddSeasonId(builder, seasonId);
        GetChampionsLeagueResp.AddEventStartTime(builder, season.StartMs);
        GetChampionsLeagueResp.AddEventEndTime(builder, season.EndMs);
        GetChampionsLeagueResp.AddEnterableLevel(builder, EnterableLevel);
        GetChampionsLeagueResp.AddLastLevel(builder, LastLevel);
        GetChampionsLeagueResp.AddLevelList(builder, levelList);
        GetChampionsLeagueResp.AddRewardList(builder, rewardList);
        return GetChampionsLeagueResp.EndGetChampionsLeagueResp(builder).Value;
    }

    /// <summary>
    /// A missing table is passed as a zero offset, which the generated code leaves out of the
    /// reply, so the reader finds no table.
    /// </summary>
    static int TableReply(FlatBufferBuilder builder, LeagueTable? table, Func<FlatBufferBuilder, Offset<ChampionsLeagueTable>, int> reply) =>
        reply(builder, table is null ? default : WriteTable(builder, table));

    static Offset<ChampionsLeagueTable> WriteTable(FlatBufferBuilder builder, LeagueTable table)
    {
        var uid = builder.CreateString(table.TableId);
        var season = builder.CreateString(table.SeasonId);
        // The join index fits a byte because LeagueBook gives none above 255. Trophies are clamped
        // to the field's range, so 70000 is sent as 65535 instead of wrapping to 4464. ToArray
        // makes all users complete before their vector is started.
        var users = table.Members
            .Select(m => ChampionsLeagueUser.CreateChampionsLeagueUser(builder, (byte)m.JoinIndex, builder.CreateString(m.UserId), (ushort)Math.Clamp(m.Trophies, 0, ushort.MaxValue), m.UpdateTime, m.Rewarded))
            .ToArray();
        var vector = ChampionsLeagueTable.CreateUsersVector(builder, users);
        return ChampionsLeagueTable.CreateChampionsLeagueTable(builder, uid, season, table.StartMs, table.EndMs, vector);
    }

    /// <summary>Answers one call; the reply is given the check that a player id is the caller's own.</summary>
    static async Task Answer(HttpContext context, ICallerProof callers, PayloadCipher cipher, Func<ByteBuffer, FlatBufferBuilder, Func<string, string>, int> reply)
    {
        // The caller is looked up before the body is read or opened.
        var caller = callers.UidOf(context.Request);
        var message = cipher.Open(await RequestBody.Text(context.Request, BodyLimit));
        var named = new List<string>();
        var builder = new FlatBufferBuilder(256);
        builder.Finish(reply(message, builder, id =>
        {
            // What Own returns is noted for later, while the handler gets back the id it passed in
            // and uses that with the book.
            named.Add(callers.Own(caller, id));
            return id;
        }));
        // Ids are taken only after the handler has succeeded and the message is finished, so a
        // call refused midway takes none. This still comes before the reply is sent.
        foreach (var id in named)
            callers.Take(caller, id);
        await Replies.Text(context, cipher.Seal(builder));
    }
}
