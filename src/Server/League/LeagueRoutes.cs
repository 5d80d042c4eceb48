using Google.FlatBuffers;
using K3WModule.ChampionsLeague.Protocol;
using Server.Http;

namespace Server.League;

/// <summary>
/// The league cloud function: six calls under /functions/championsLeague_v2/, each a sealed FlatBuffers request
/// answered with a sealed reply. A body that is not one of ours is refused with 400 and changes nothing.
/// </summary>
public static class LeagueRoutes
{
    public const string BasePath = Time.TimeRoutes.FunctionsBasePath + "/championsLeague_v2";
    public const int EnterableLevel = 450;
    public const int LastLevel = 905;
    public const int SeasonLevels = 30;
    const int BodyLimit = 64 * 1024;
    const int TextLimit = 128;
    const string CoinItem = "coin";

    /// <summary>The coins of the final places 1 to 10.</summary>
    static readonly int[] RankCoins = [700, 450, 250, 100, 100, 100, 100, 100, 100, 100];

    public static void Map(WebApplication app, LeagueBook book, Func<PayloadCipher> cipher)
    {
        var group = app.MapGroup(BasePath);
        group.MapPost("/getChampionsLeague", context => Answer(context, cipher(), (bytes, builder) =>
        {
            var request = GetChampionsLeagueReq.GetRootAsGetChampionsLeagueReq(bytes);
            _ = Root(() => request.DbRootRefPath);
            return WriteSeason(builder, book.CurrentSeason);
        }));
        group.MapPost("/getChampionsLeagueTableByUserId", context => Answer(context, cipher(), (bytes, builder) =>
        {
            var request = GetChampionsLeagueTableByUserIdReq.GetRootAsGetChampionsLeagueTableByUserIdReq(bytes);
            var table = book.TableOfUser(Root(() => request.DbRootRefPath), Id(() => request.UserId));
            return TableReply(builder, table, static (b, t) => GetChampionsLeagueTableResp.CreateGetChampionsLeagueTableResp(b, t).Value);
        }));
        group.MapPost("/getChampionsLeagueTableByTableId", context => Answer(context, cipher(), (bytes, builder) =>
        {
            var request = GetChampionsLeagueTableByTableIdReq.GetRootAsGetChampionsLeagueTableByTableIdReq(bytes);
            var table = book.TableById(Root(() => request.DbRootRefPath), Id(() => request.TableId));
            return TableReply(builder, table, static (b, t) => GetChampionsLeagueTableResp.CreateGetChampionsLeagueTableResp(b, t).Value);
        }));
        group.MapPost("/updateChampionsLeagueProgress", context => Answer(context, cipher(), (bytes, builder) =>
        {
            var request = UpdateChampionsLeagueProgressReq.GetRootAsUpdateChampionsLeagueProgressReq(bytes);
            var (root, user, season) = (Root(() => request.DbRootRefPath), Id(() => request.UserId), Id(() => request.SeasonId));
            var trophies = PayloadCipher.Read(() => request.TrophyCount);
            var table = book.Progress(root, user, season, trophies);
            return TableReply(builder, table, static (b, t) => UpdateChampionsLeagueProgressResp.CreateUpdateChampionsLeagueProgressResp(b, t).Value);
        }));
        group.MapPost("/getChampionsLeagueReward", context => Answer(context, cipher(), (bytes, builder) =>
        {
            var request = GetChampionsLeagueRewardReq.GetRootAsGetChampionsLeagueRewardReq(bytes);
            var (root, user, tableId) = (Root(() => request.DbRootRefPath), Id(() => request.UserId), Id(() => request.TableId));
            _ = Id(() => request.SeasonId);
            var (success, table) = book.Claim(root, user, tableId);
            var tableOffset = table is null ? default : WriteTable(builder, table);
            GetChampionsLeagueRewardResp.StartGetChampionsLeagueRewardResp(builder);
            GetChampionsLeagueRewardResp.AddIsSuccess(builder, success);
            if (table is not null)
                GetChampionsLeagueRewardResp.AddTableInfo(builder, tableOffset);
            return GetChampionsLeagueRewardResp.EndGetChampionsLeagueRewardResp(builder).Value;
        }));
        group.MapPost("/deleteUser", context => Answer(context, cipher(), (bytes, builder) =>
        {
            var request = DeleteUserReq.GetRootAsDeleteUserReq(bytes);
            book.DeleteUser(Root(() => request.DbRootRefPath), Id(() => request.UserId));
            return DeleteUserResp.CreateDeleteUserResp(builder, true).Value;
        }));
    }

    /// <summary>The team database's root path of a request: empty for the live data, else a test database's name.</summary>
    static string Root(Func<string?> read)
    {
        var root = PayloadCipher.Read(read) ?? "";
        return root.Length <= TextLimit ? root : throw BadBody.Because("The root path is too long.");
    }

    /// <summary>A user, table or season id: one non-empty text of bounded length.</summary>
    static string Id(Func<string?> read)
    {
        var id = PayloadCipher.Read(read);
        if (string.IsNullOrWhiteSpace(id) || id.Length > TextLimit)
            throw BadBody.Because("An id is missing or too long.");
        return id;
    }

    static int WriteSeason(FlatBufferBuilder builder, LeagueSeason season)
    {
        var seasonId = builder.CreateString(season.Id);
        var levels = new Offset<Level>[SeasonLevels];
        for (var i = 0; i < levels.Length; i++)
            levels[i] = Level.CreateLevel(builder, (ushort)(i + 1), 0, 0);
        var levelList = GetChampionsLeagueResp.CreateLevelListVector(builder, levels);
        var rewards = new Offset<Reward>[RankCoins.Length];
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

    static int TableReply(FlatBufferBuilder builder, LeagueTable? table, Func<FlatBufferBuilder, Offset<ChampionsLeagueTable>, int> reply) =>
        reply(builder, table is null ? default : WriteTable(builder, table));

    static Offset<ChampionsLeagueTable> WriteTable(FlatBufferBuilder builder, LeagueTable table)
    {
        var uid = builder.CreateString(table.TableId);
        var season = builder.CreateString(table.SeasonId);
        var users = table.Members
            .Select(m => ChampionsLeagueUser.CreateChampionsLeagueUser(builder, (byte)m.JoinIndex, builder.CreateString(m.UserId), (ushort)Math.Clamp(m.Trophies, 0, ushort.MaxValue), m.UpdateTime, m.Rewarded))
            .ToArray();
        var vector = ChampionsLeagueTable.CreateUsersVector(builder, users);
        return ChampionsLeagueTable.CreateChampionsLeagueTable(builder, uid, season, table.StartMs, table.EndMs, vector);
    }

    static async Task Answer(HttpContext context, PayloadCipher cipher, Func<ByteBuffer, FlatBufferBuilder, int> reply)
    {
        var message = cipher.Open(await RequestBody.Text(context.Request, BodyLimit));
        var builder = new FlatBufferBuilder(256);
        builder.Finish(reply(message, builder));
        await Replies.Text(context, cipher.Seal(builder));
    }
}
