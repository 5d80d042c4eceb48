using Google.FlatBuffers;
using K3WModule.ExchangeReward.Protocol;
using Server.Http;

namespace Server.ExchangeReward;

/// <summary>
/// The reward exchange: /checkRewards lists the rewards held for a player, which this server grants none of, and
/// /startConsumeReward and /endConsumeReward take a consumption's two announcements. Bodies are sealed as the
/// league's are; one that is not ours is refused with 400.
/// </summary>
public static class ExchangeRewardRoutes
{
    public const string BasePath = Time.TimeRoutes.FunctionsBasePath + "/exchangeReward_v2";
    const int BodyLimit = 64 * 1024;
    const int TextLimit = 128;

    public static void Map(WebApplication app, Func<PayloadCipher> cipher)
    {
        var group = app.MapGroup(BasePath);
        group.MapPost("/checkRewards", context => Answer(context, cipher(), (bytes, builder) =>
        {
            var request = CheckRewardsReq.GetRootAsCheckRewardsReq(bytes);
            Check(() => request.AppName, () => request.UserId);
            var none = CheckRewardsResp.CreateRewardsVector(builder, []);
            return CheckRewardsResp.CreateCheckRewardsResp(builder, none).Value;
        }));
        group.MapPost("/startConsumeReward", context => Answer(context, cipher(), (bytes, builder) =>
        {
            var request = StartConsumeRewardReq.GetRootAsStartConsumeRewardReq(bytes);
            Check(() => request.AppName, () => request.UserId, () => request.RewardUId);
            return StartConsumeRewardResp.CreateStartConsumeRewardResp(builder, 0).Value;
        }));
        group.MapPost("/endConsumeReward", context => Answer(context, cipher(), (bytes, builder) =>
        {
            var request = EndConsumeRewardReq.GetRootAsEndConsumeRewardReq(bytes);
            Check(() => request.AppName, () => request.UserId, () => request.RewardUId);
            EndConsumeRewardResp.StartEndConsumeRewardResp(builder);
            return EndConsumeRewardResp.EndEndConsumeRewardResp(builder).Value;
        }));
    }

    /// <summary>Every text named must be there, of bounded length.</summary>
    static void Check(params Func<string?>[] texts)
    {
        foreach (var read in texts)
        {
            var text = PayloadCipher.Read(read);
            if (string.IsNullOrWhiteSpace(text) || text.Length > TextLimit)
                throw BadBody.Because("A text of the request is missing or too long.");
        }
    }

    static async Task Answer(HttpContext context, PayloadCipher cipher, Func<ByteBuffer, FlatBufferBuilder, int> reply)
    {
        var message = cipher.Open(await RequestBody.Text(context.Request, BodyLimit));
        var builder = new FlatBufferBuilder(64);
        builder.Finish(reply(message, builder));
        await Replies.Text(context, cipher.Seal(builder));
    }
}
