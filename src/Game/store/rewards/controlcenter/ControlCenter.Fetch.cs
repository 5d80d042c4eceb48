using System.Diagnostics;
using System.Globalization;
using Engine;
using K3WModule.Network;
using Dbg = Harrowin.Diagnostics.Debugger;

namespace Harrowin;

public static partial class ControlCenter
{
    public const string ProtocolVersion = "2.1";
    public const string BaseUrlSetting = "ControlCenterApiBaseUrl";
    const string ProfilePath = "/api/v1/profile?data=";

    /// <summary>The level of a device in the countries that must be asked for targeting consent; nothing is fetched there.</summary>
    public const int ConsentRegionUserLv = 1024;

    /// <summary>The result of the last parse; none when that reply did not parse.</summary>
    public static Data? data => S.data;

    public static string protocolVersion => ProtocolVersion;

    /// <summary>A fetch is running.</summary>
    public static bool isDataDownLoading => S.isDataDownLoading;

    /// <summary>Listens for the end of the platform's start-up, the returns from a pause and the push messages.</summary>
    public static void BeforeSceneLoad()
    {
        Platform.OnCompleteInitialize += OnCompleteInitialize;
        Platform.OnEnterFromApplicationPause += OnEnterFromApplicationPause;
        Game.Platform.FirebaseInitializer.OnMessageReceived += OnFIRMessageReceived;
    }

    /// <summary>Starts a fetch; the platform's start-up does not wait for it.</summary>
    public static Task OnCompleteInitialize(IProgress<float>? progress)
    {
        var watch = Stopwatch.StartNew();
        GetControlCenterInfo().Forget("ControlCenter.GetControlCenterInfo");
        Dbg.Verbose(string.Format(CultureInfo.InvariantCulture, "ControlCenter.OnCompleteInitialize: END {0}", watch.Elapsed.TotalSeconds));
        progress?.Report(1f);
        return Task.CompletedTask;
    }

    public static void OnEnterFromApplicationPause() => GetControlCenterInfo().Forget("ControlCenter.GetControlCenterInfo");

    /// <summary>Fetches the profile: applies the user level and delivers the messages not yet used, in reply order.</summary>
    public static async Task GetControlCenterInfo()
    {
        if (!NetworkReachability.IsNetworkAvailable)
            return;
        if (S.isDataDownLoading)
        {
            Dbg.Verbose("ControlCenter.GetControlCenterInfo::isDataDownLoading");
            return;
        }

        if (Platform.IsNeedTargetingAdsAgree(null))
        {
            Profile.SetUserLv(ConsentRegionUserLv);
            Engine.Log.Info("ControlCenter.GetControlCenterInfo::set default profile for eu");
            return;
        }

        S.isDataDownLoading = true;
        // Whatever a receiver raises, the flag must come down, or no later fetch of the run would go out.
        try
        {
            var text = await HarrowinRequest.GetAsync(BaseUrl + ProfilePath, CreateRequestParam());
            if (string.IsNullOrEmpty(text))
                return;
            S.data = ParseControlCenterInfo(text);
            if (S.data is not { } reply)
                return;
            Profile.SetUserLv(reply.userLv);
            foreach (var msg in reply.message ?? [])
                InvokeMessageCallback(msg);
        }
        finally
        {
            S.isDataDownLoading = false;
        }
    }

    /// <summary>The service's address, the built-in server unless the module configuration names another.</summary>
    static string BaseUrl =>
        Game.Foundation.BuiltinServer.Expand(K3WModule.ConfigurationSystem.Configuration.Get(BaseUrlSetting, Game.Foundation.BuiltinServer.Placeholder)).TrimEnd('/');

    /// <summary>The query's pairs, in the order the service reads them.</summary>
    public static Dictionary<string, string> CreateRequestParam() => new(StringComparer.Ordinal)
    {
        ["protocolVer"] = ProtocolVersion,
        ["vid"] = Profile.VID,
    };

    /// <summary>The reply read, with the messages to deliver kept; none when it is no JSON of a reply.</summary>
    public static Data? ParseControlCenterInfo(string json)
    {
        Dbg.Assert(!string.IsNullOrEmpty(json), "ControlCenter.ParseControlCenterInfo - json is NullOrEmpty");
        Data? reply;
        try
        {
            reply = K3WModule.SimpleJsonBase.SimpleJsonConverter.Deserialize<Data>(json);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Dbg.Error("ControlCenter.ParseControlCenterInfo - JsonReadError - " + e.Message);
            return null;
        }

        Dbg.Assert(reply is not null, "ControlCenter.ParseControlCenterInfo json parse fail : " + json);
        if (reply is not null)
            ValidateMessage(reply);
        return reply;
    }

    /// <summary>Keeps the messages that say something and that this device has not used yet.</summary>
    public static void ValidateMessage(Data data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var kept = new List<Msg?>();
        foreach (var msg in data.message ?? [])
        {
            if (msg is null || !msg.HasContent)
            {
                Dbg.Assert(false, "ControlCenter.ValidateMessage item or desc is null");
                continue;
            }

            if (IsUsed(msg))
            {
                Dbg.Verbose("ControlCenter.ValidateMessage already use message - " + msg.idx);
                continue;
            }

            kept.Add(msg);
        }

        data.message = kept;
    }
}
