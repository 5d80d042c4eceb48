using Google.FlatBuffers;
using K3WModule.ExchangeReward.Protocol;
using Server.Http;
using Server.Realtime;

namespace Server.ExchangeReward;

/// <summary>
/// The reward exchange: /checkRewards lists the rewards held for a player, which this server grants none of, and
/// /startConsumeReward and /endConsumeReward take a consumption's two announcements. Bodies are sealed as the
/// league's are; one that is not ours is refused with 400. As the league's, every call carries the realtime tree's
/// sign-in token as a bearer token (401 without a live one) and is only about the caller's own player id (403).
/// </summary>
public static class ExchangeRewardRoutes
{
    public const string BasePath = Time.TimeRoutes.FunctionsBasePath + "/exchangeReward_v2";
    const int BodyLimit = 64 * 1024;
    const int TextLimit = 128;

    public static void Map(WebApplication app, ICallerProof callers, Func<PayloadCipher> cipher)
    {
        ArgumentNullException.ThrowIfNull(callers);
        var group = app.MapGroup(BasePath);
        group.MapPost("/checkRewards", context => Answer(context, callers, cipher(), (bytes, builder, own) =>
        {
            var request = CheckRewardsReq.GetRootAsCheckRewardsReq(bytes);
            Check(() => request.AppName, () => request.UserId);
            own(request.UserId!);
            var none = CheckRewardsResp.CreateRewardsVector(builder, []);
            return CheckRewardsResp.CreateCheckRewardsResp(builder, none).Value;
        }));
        group.MapPost("/startConsumeReward", context => Answer(context, callers, cipher(), (bytes, builder, own) =>
        {
            var request = StartConsumeRewardReq.GetRootAsStartConsumeRewardReq(bytes);
            Check(() => request.AppName, () => request.UserId, () => request.RewardUId);
            own(request.UserId!);
            return StartConsumeRewardResp.CreateStartConsumeRewardResp(builder, 0).Value;
        }));
        group.MapPost("/endConsumeReward", context => Answer(context, callers, cipher(), (bytes, builder, own) =>
        {
            var request = EndConsumeRewardReq.GetRootAsEndConsumeRewardReq(bytes);
            Check(() => request.AppName, () => request.UserId, () => request.RewardUId);
            own(request.UserId!);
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

    static async Task Answer(HttpContext context, ICallerProof callers, PayloadCipher cipher, Func<ByteBuffer, FlatBufferBuilder, Func<string, string>, int> reply)
    {
        var caller = callers.UidOf(context.Request);
        var message = cipher.Open(await RequestBody.Text(context.Request, BodyLimit));
        var named = new List<string>();
        var builder = new FlatBufferBuilder(64);
        builder.Finish(reply(message, builder, id =>
        {
            named.Add(callers.Own(caller, id));
            return id;
        }));
        foreach (var id in named)
            callers.Take(caller, id);
        await Replies.Text(context, cipher.Seal(builder));
    }
}
