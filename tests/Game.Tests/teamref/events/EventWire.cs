/*
 * Builds FlatBuffers messages for star rush, team chest and team rush, which the tests hand to the
 * client as if the backend had sent them. Each method creates its strings and child tables first,
 * then the root table, because FlatBuffers does not allow nesting them while a table is open. A
 * null argument becomes a zero offset, which leaves the field out, so the reader sees null instead
 * of an empty string.
 */
using Google.FlatBuffers;
using K3WModule.TeamRef.StarRushProtocol;
using WireChestState = K3WModule.TeamRef.TeamChestProtocol.TeamChestState;
using WireTeamRushState = K3WModule.TeamRef.TeamRushProtocol.TeamRushState;

namespace Game.Tests.TeamRef.Events;

/// <summary>The team events' wire tables as the backend would send them.</summary>
static class EventWire
{
    /// <summary>One star rush row; a row without a name carries no team either.</summary>
    public sealed record Row(string Id, int Stars, string? Name = null, string? Team = null, int Badge = 0, bool Rewarded = false, int Join = 0, long Time = 0);

    /// <summary>
    /// The defaults describe a rush from 100 to 200 with joining until 150; most tests change just
    /// the ranking.
    /// </summary>
    public static byte[] RushState(int ranking, bool breakTime = false, long start = 100, long end = 200, long joinEnd = 150)
    {
        var builder = new FlatBufferBuilder(64);
        builder.Finish(StarRushState.CreateStarRushState(builder, start, end, joinEnd, ranking, breakTime).Value);
        return builder.SizedByteArray();
    }

    /// <summary>
    /// The start is always 100 before the end and the tier is 2, so an end of 300 gives a start of
    /// 200. A team "ta" also gets the name "ta team".
    /// </summary>
    public static byte[] RushTable(string id, long end, params Row[] rows)
    {
        var builder = new FlatBufferBuilder(256);
        // ToArray builds all the row tables now, before the vector that stores their offsets is
        // begun.
        var users = rows.Select(r => StarRushUser.CreateStarRushUser(
            builder,
            r.Join,
            r.Name is null ? default : builder.CreateString(r.Name),
            builder.CreateString(r.Id),
            r.Stars,
            r.Team is null ? default : builder.CreateString(r.Team),
            r.Team is null ? default : builder.CreateString(r.Team + " team"),
            r.Badge,
            r.Time,
            r.Rewarded)).ToArray();
        var vector = StarRushTable.CreateUsersVector(builder, users);
        builder.Finish(StarRushTable.CreateStarRushTable(builder, builder.CreateString(id), end - 100, end, 2, vector).Value);
        return builder.SizedByteArray();
    }

    /// <summary>
    /// Both ids may be absent independently, so a state can name a last team without a running
    /// chest.
    /// </summary>
    public static byte[] ChestState(string? chestId, string? lastTeam = null, long end = 0)
    {
        var builder = new FlatBufferBuilder(64);
        var last = lastTeam is null ? default : builder.CreateString(lastTeam);
        var chest = chestId is null ? default : builder.CreateString(chestId);
        builder.Finish(WireChestState.CreateTeamChestState(builder, last, default, chest, 0, end, 0).Value);
        return builder.SizedByteArray();
    }

    /// <summary>
    /// A null season id gives a state with no season, which can still carry the exiled flag.
    /// </summary>
    public static byte[] TeamRushState(string? seasonId, long end = 0, bool exiled = false)
    {
        var builder = new FlatBufferBuilder(64);
        var season = seasonId is null ? default : builder.CreateString(seasonId);
        builder.Finish(WireTeamRushState.CreateTeamRushState(builder, season, 0, end, 0, 0, exiled).Value);
        return builder.SizedByteArray();
    }

    /// <summary>The one reward index reply that the three events share in shape.</summary>
    public static byte[] RewardIndex(int index)
    {
        var builder = new FlatBufferBuilder(16);
        builder.Finish(GetRewardResp.CreateGetRewardResp(builder, index).Value);
        return builder.SizedByteArray();
    }
}
