/*
 * Asks the reward exchange for pending rewards and reports the start and end of consuming one, as
 * encrypted FlatBuffers messages. SetDefaultInfo has to supply an app name first, because both
 * request paths check Refused before building anything. RequestCheckRewards and Consume each fill
 * a request table and pass it to Call, which encrypts it, posts it through WebRequest and checks
 * the decrypted bytes before returning them as a buffer. The names and the address sit in one
 * per-runtime State shared by the static methods.
 */
using System.Security.Cryptography;
using Google.FlatBuffers;
using K3WModule.ExchangeReward.Protocol;
using K3WModule.Network;
using K3WModule.Security;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WModule.ExchangeReward;

/// <summary>
/// The client of the reward exchange: it lists the rewards the backend holds for the player, and announces the
/// start and the end of each reward's consumption. A network failure answers none or false; an answer that is
/// not one of our messages fails with <see cref="ExchangeRewardDecodeException"/>.
/// </summary>
public sealed class ExchangeRewardManager
{
    public const float TimeoutSeconds = 15f;
    public const string CheckRewardsApi = "checkRewards";
    public const string StartConsumeRewardApi = "startConsumeReward";
    public const string EndConsumeRewardApi = "endConsumeReward";
    const string NoAppName = "Set Exchange reward appName before use";

    sealed class State
    {
        public string? appName;
        public string testDBName = "";
        /// <summary>
        /// Null until the address is first read or set; the first read then stores the configured
        /// one.
        /// </summary>
        public string? cloudFunctionsUrl;
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    public static ExchangeRewardManager Instance => Game.Platform.PerRuntime<ExchangeRewardManager>.Current;

    public static string? appName => S.appName;

    public static string testDBName => S.testDBName;

    /// <summary>The exchange's address, without a trailing '/'.</summary>
    public static string cloudFunctionsUrl => S.cloudFunctionsUrl ??= Game.Foundation.OnlineSettings.ExchangeRewardUrl;

    /// <summary>
    /// A null database name is stored as empty, while a null or blank app name is kept and makes
    /// Refused stop the requests.
    /// </summary>
    public static void SetDefaultInfo(string? appName, string? testDBName)
    {
        S.appName = appName;
        S.testDBName = testDBName ?? "";
    }

    /// <summary>
    /// Takes effect from the next call. WebRequest adds its own "/" before the API name, so a
    /// trailing one here would be doubled.
    /// </summary>
    public static void SetCloudFunctionUrl(string url) => S.cloudFunctionsUrl = url;

    /// <summary>The rewards held for the player, in the exchange's order; none when the call failed.</summary>
    public static async Task<Reward[]?> RequestCheckRewards(string userId)
    {
        if (Refused())
            return null;
        var builder = new FlatBufferBuilder(1);
        // Strings have to be written before the table is started: FlatBuffers does not allow
        // creating one while a table is open.
        var test = builder.CreateString(S.testDBName);
        var app = builder.CreateString(S.appName);
        var user = builder.CreateString(userId ?? "");
        CheckRewardsReq.StartCheckRewardsReq(builder);
        CheckRewardsReq.AddUserId(builder, user);
        CheckRewardsReq.AddTestDBName(builder, test);
        CheckRewardsReq.AddAppName(builder, app);
        builder.Finish(CheckRewardsReq.EndCheckRewardsReq(builder).Value);
        if (await Call(CheckRewardsApi, builder) is not { } bytes)
            return null;
        // FlatBuffers follows offsets only when a field is read, so damaged data shows up here and
        // not in Call. The Reward objects are filled inside the delegate to keep those reads under
        // Decoded's catch.
        return Decoded(() =>
        {
            var resp = CheckRewardsResp.GetRootAsCheckRewardsResp(bytes);
            var rewards = new Reward[Wire.VectorLength.Of(resp.RewardsLength, resp.ByteBuffer)];
            // One missing entry fails the whole list; this exception is not among those Decoded
            // catches, so it leaves unwrapped.
            for (var i = 0; i < rewards.Length; i++)
                rewards[i] = resp.Rewards(i) is { } reward ? new Reward(reward) : throw new ExchangeRewardDecodeException("An empty reward.");
            return rewards;
        });
    }

    public static Task<bool> RequestStartConsumeReward(string userId, string rewardUId) => Consume(StartConsumeRewardApi, userId, rewardUId, true);

    public static Task<bool> RequestEndConsumeReward(string userId, string rewardUId) => Consume(EndConsumeRewardApi, userId, rewardUId, false);

    /// <summary>
    /// The start flag picks the request table and must agree with the api name, which is why the
    /// two public wrappers pass them as fixed pairs.
    /// </summary>
    static async Task<bool> Consume(string api, string userId, string rewardUId, bool start)
    {
        if (Refused())
            return false;
        var builder = new FlatBufferBuilder(1);
        var test = builder.CreateString(S.testDBName);
        var app = builder.CreateString(S.appName);
        var user = builder.CreateString(userId ?? "");
        var reward = builder.CreateString(rewardUId ?? "");
        if (start)
        {
            StartConsumeRewardReq.StartStartConsumeRewardReq(builder);
            StartConsumeRewardReq.AddRewardUId(builder, reward);
            StartConsumeRewardReq.AddUserId(builder, user);
            StartConsumeRewardReq.AddTestDBName(builder, test);
            StartConsumeRewardReq.AddAppName(builder, app);
            builder.Finish(StartConsumeRewardReq.EndStartConsumeRewardReq(builder).Value);
        }
        else
        {
            EndConsumeRewardReq.StartEndConsumeRewardReq(builder);
            EndConsumeRewardReq.AddRewardUId(builder, reward);
            EndConsumeRewardReq.AddUserId(builder, user);
            EndConsumeRewardReq.AddTestDBName(builder, test);
            EndConsumeRewardReq.AddAppName(builder, app);
            builder.Finish(EndConsumeRewardReq.EndEndConsumeRewardReq(builder).Value);
        }

        // True means an answer arrived, decrypted and passed the root check; its fields are not
        // read.
        return await Call(api, builder) is not null;
    }

    static bool Refused()
    {
        if (!string.IsNullOrWhiteSpace(S.appName))
            return false;
        Debugger.Error(NoAppName);
        return true;
    }

    /// <summary>Seals, posts and opens one call; null when no usable answer came.</summary>
    static async Task<ByteBuffer?> Call(string api, FlatBufferBuilder builder)
    {
        var (error, resp) = await WebRequest(api, Crypto.EncryptWithAES(builder.SizedByteArray()));
        // A transport error or blank answer is an ordinary failure and gives null, whereas an
        // answer that arrives but cannot be opened throws.
        if (!string.IsNullOrWhiteSpace(error.text) || string.IsNullOrWhiteSpace(resp))
            return null;
        byte[] bytes;
        try
        {
            // The decrypted text is itself Base64, so the message bytes appear only after both
            // steps.
            bytes = Convert.FromBase64String(Crypto.DecryptWithAES(resp));
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            throw new ExchangeRewardDecodeException("The exchange's answer cannot be opened.", e);
        }

        // The first four bytes give the root table's position, which must lie past them and leave
        // four bytes to read. In a 12-byte answer, positions 4 to 8 pass and 9 fails. The length
        // is tested first because ToInt32 would throw on fewer than four bytes.
        if (bytes.Length < sizeof(int) || BitConverter.ToInt32(bytes, 0) is var root && (root < sizeof(int) || root > bytes.Length - sizeof(int)))
            throw new ExchangeRewardDecodeException("The exchange's answer has no root table.");
        return new ByteBuffer(bytes);
    }

    /// <summary>
    /// Runs a synchronous read and turns the exceptions broken offsets or lengths cause into the
    /// decode exception callers expect; a negative array length, for instance, raises
    /// OverflowException.
    /// </summary>
    static T Decoded<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or ArgumentException or OverflowException)
        {
            throw new ExchangeRewardDecodeException("The exchange's answer is broken.", e);
        }
    }

    static Task<(WebRequestError Error, string? Resp)> WebRequest(string api, string sendData)
    {
        // Bridges the callback to a task, which completes only when the callback runs;
        // TrySetResult ignores a second invocation instead of throwing.
        var received = new TaskCompletionSource<(WebRequestError, string?)>();
        WebRequestHelper.Post(cloudFunctionsUrl + "/" + api, sendData, TimeoutSeconds, Game.Platform.FunctionProof.Headers(), (error, resp) => received.TrySetResult((error, resp)), null);
        return received.Task;
    }
}
