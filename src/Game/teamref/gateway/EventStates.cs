/*
 * Unpacks the four event states that a gateway reply carries as nested byte arrays. Read hands
 * each array to Open together with the reader for its table, and Open gives back the table or
 * null. The readers touch the fields straight away, because FlatBuffers decodes a field only when
 * it is accessed, and a bad offset would otherwise surface later in whoever uses the state. A null
 * for one state says nothing about the other three, since each array is opened on its own.
 */
using Engine;
using Google.FlatBuffers;
using K3WModule.TeamRef.EntryProtocol;
using Wire.Gateway;

namespace K3WModule.TeamRef;

/// <summary>
/// The team event states that one gateway reply carries, each read whole before anyone hears of the reply: a state
/// that cannot be read is left out, so that it neither fails the call it came with nor stops a manager halfway.
/// </summary>
readonly record struct EventStates(
    StarRushProtocol.StarRushState? RushState,
    StarRushProtocol.StarRushTable? RushTable,
    TeamChestProtocol.TeamChestState? ChestState,
    TeamRushProtocol.TeamRushState? TeamRushState)
{
    public static EventStates Read(EntryResp resp, string api) => new(
        Open(resp.GetCurrStarRushStateArray(), api, "star rush state", ReadRushState),
        Open(resp.GetUserStarRushTableArray(), api, "star rush table", ReadRushTable),
        Open(resp.GetTeamChestStateArray(), api, "team chest state", ReadChestState),
        Open(resp.GetTeamRushStateArray(), api, "team rush state", ReadTeamRushState));

    /// <summary>The nested table, or none when the field is absent, empty or unreadable.</summary>
    static T? Open<T>(byte[]? bytes, string api, string what, Func<ByteBuffer, T> read)
        where T : struct
    {
        if (bytes is not { Length: > 0 })
            return null;
        try
        {
            // The root offset alone takes four bytes, so an array of 1 to 3 bytes cannot hold a
            // table. Throwing inside the try sends this case through the same filter as a failed
            // read.
            if (bytes.Length < sizeof(int))
                throw new FormatException("No table.");
            return read(new ByteBuffer(bytes));
        }
        catch (Exception e) when (FlatBufferRead.IsBroken(e))
        {
            // Only exceptions that IsBroken accepts end here; others pass on to the caller of
            // Read.
            Log.Info("--- cloud functions " + api + " carried an unreadable " + what + ", left out: " + e.Message);
            return null;
        }
    }

    static StarRushProtocol.StarRushState ReadRushState(ByteBuffer buffer)
    {
        var state = StarRushProtocol.StarRushState.GetRootAsStarRushState(buffer);
        // The tuple is discarded; building it runs the accessors while the catch in Open still
        // surrounds them.
        _ = (state.CurrRushStartTime, state.CurrRushEndTime, state.CurrRushJoinEndTime, state.CurrRanking, state.IsBreakTime);
        return state;
    }

    static StarRushProtocol.StarRushTable ReadRushTable(ByteBuffer buffer)
    {
        var table = StarRushProtocol.StarRushTable.GetRootAsStarRushTable(buffer);
        _ = (table.UId, table.StartTime, table.EndTime, table.Tier);
        // Users are tables of their own, reached through further offsets, so reading the outer
        // fields does not test them.
        for (var i = 0; i < table.UsersLength; i++)
        {
            if (table.Users(i) is not { } user)
                continue;
            _ = (user.JoinIndex, user.UserName, user.UserId, user.StarCount, user.TeamId, user.TeamName, user.TeamBadge);
            _ = (user.UpdateTime, user.IsRewarded);
        }

        return table;
    }

    static TeamChestProtocol.TeamChestState ReadChestState(ByteBuffer buffer)
    {
        var state = TeamChestProtocol.TeamChestState.GetRootAsTeamChestState(buffer);
        _ = (state.LastGetTeamId, state.LastGetChestUId, state.CurrChestUId, state.ChestStartTime, state.ChestEndTime, state.NextChestStartTime);
        return state;
    }

    static TeamRushProtocol.TeamRushState ReadTeamRushState(ByteBuffer buffer)
    {
        var state = TeamRushProtocol.TeamRushState.GetRootAsTeamRushState(buffer);
        _ = (state.RushSeasonUId, state.RushStartTime, state.RushEndTime, state.RushJoinEndTime, state.NextRushStartTime, state.IsExiled);
        return state;
    }
}
