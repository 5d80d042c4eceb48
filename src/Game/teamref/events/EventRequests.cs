using Google.FlatBuffers;
using K3WModule.Network;
using K3WModule.TeamRef.EntryProtocol;

namespace K3WModule.TeamRef;

/// <summary>The gateway calls that the team events make alike: a body of the player's id alone, and a reward index read from the reply.</summary>
static class EventRequests
{
    public const int NoRewardIndex = -1;

    /// <summary>Sends a call whose body holds only the player's id, made by <paramref name="table"/>; the gateway's answer as it stands.</summary>
    public static Task<(WebRequestError Error, ErrorCode Code, byte[]? Data)> SendUserId(string api, string userId, Func<FlatBufferBuilder, StringOffset, int> table)
    {
        var builder = new FlatBufferBuilder(1);
        var id = builder.CreateString(userId);
        builder.Finish(table(builder, id));
        return CloudFunctions.Send(api, builder.SizedByteArray());
    }

    /// <summary>The reply's reward index: -1 when the reply has no data, 0 when it is too short to hold one.</summary>
    public static int RewardIndex(byte[]? data, Func<ByteBuffer, int> read) =>
        data is null ? NoRewardIndex : data.Length < sizeof(int) ? 0 : read(new ByteBuffer(data));
}
