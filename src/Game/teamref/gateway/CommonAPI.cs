using Google.FlatBuffers;
using K3WModule.TeamRef.CommonProtocol;

namespace K3WModule.TeamRef;

/// <summary>The gateway's calls that belong to no team feature.</summary>
public static class CommonAPI
{
    public const string ClearStageApi = "Common/clearStage";

    /// <summary>Tells the backend of a cleared level; the answer is not looked at.</summary>
    public static async Task RequestClearStage(string? userId, int userLevel, int playLevel, int earnStarCount)
    {
        var builder = new FlatBufferBuilder(1);
        var id = userId is null ? default : builder.CreateString(userId);
        builder.Finish(ClearStageReq.CreateClearStageReq(builder, id, userLevel, playLevel, earnStarCount).Value);
        await CloudFunctions.Send(ClearStageApi, builder.SizedByteArray());
    }
}
