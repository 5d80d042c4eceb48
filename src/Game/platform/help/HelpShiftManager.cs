/*
 * Connects the static Help facade and the push-token event to the support desk. The constructor
 * plugs handlers into Help, but those act through the static Instance, which stays null until
 * Initialize runs. Until then metadata pairs wait as actions in the per-runtime State, and a push
 * token waits in a field. Initialize publishes the instance, replays the pairs, installs the desk
 * and hands over the token, in that order. Custom pairs reach the desk when help or contact is
 * opened, not when they are set.
 */
using Game.Platform;
using K3WPlatform.Core;
using Services.SupportDesk;

namespace K3WPlatform.HelpHelpshift;

/// <summary>The support-desk module: it installs the desk, passes on the push token and metadata, and opens it.</summary>
public sealed class HelpShiftManager : IModuleContext
{
    sealed class State
    {
        public HelpShiftManager? Instance;
        public readonly List<Action> SetCustomMetaDataAfterInit = [];
    }

    readonly Dictionary<string, string> customMetaData = new(StringComparer.Ordinal);
    ISupportDesk? helpshiftSdk;
    /// <summary>
    /// The latest token that came before the desk was assigned; a newer one replaces it.
    /// </summary>
    string? receivedToken;

    public HelpShiftManager()
    {
        FirebaseInitializer.OnTokenReceived += (_, token) => RegisterToken(token);
        Help.OnShowHelp = static () => Instance?.ShowHelp();
        Help.OnShowContact = static () => Instance?.ShowContact();
        Help.OnSetCustomMetaData = SetCustomMetaDataWithInitSafety;
    }

    static State S => PerRuntime<State>.Current;

    public static HelpShiftManager? Instance => S.Instance;

    static void SetCustomMetaDataWithInitSafety(string key, string value)
    {
        var instance = Instance;
        if (instance is not null)
            instance.SetCustomMetaData(key, value);
        else
            S.SetCustomMetaDataAfterInit.Add(() => Instance?.SetCustomMetaData(key, value));
    }

    public void Initialize()
    {
        PlatformLog.Verbose("k3wplatform.helpshift :: HelpShift.Initialize Start");
        S.Instance = this;
        // Instance has to be set before this loop, because each queued action looks it up when it
        // runs. Replaying in arrival order lets the earliest value of a key win.
        foreach (var action in S.SetCustomMetaDataAfterInit.ToArray())
            action();
        helpshiftSdk = PlatformServices.SupportDesk;
        var table = PlatformContext.ConfigurationTable;
        helpshiftSdk.Install(table.helpshift_apikey ?? "", table.helpshift_domain ?? "", table.helpshift_appid ?? "",
            new Dictionary<string, string>(StringComparer.Ordinal) { ["enableLogging"] = "YES" });
        // RegisterToken only stores the token while helpshiftSdk is null, so this hand-over has to
        // come after the assignment above.
        if (!string.IsNullOrWhiteSpace(receivedToken))
            RegisterToken(receivedToken);
        PlatformLog.Verbose("k3wplatform.helpshift :: HelpShift.Initialize End");
    }

    /// <summary>Adds a pair; the first value of a key stays.</summary>
    public void SetCustomMetaData(string metaKey, string metaValue) => customMetaData.TryAdd(metaKey, metaValue);

    public void RegisterToken(string token)
    {
        if (helpshiftSdk is null)
        {
            receivedToken = token;
            return;
        }

        helpshiftSdk.RegisterPushToken(token);
    }

    public void ShowHelp()
    {
        UpdateMetadata();
        helpshiftSdk?.ShowFAQs();
    }

    public void ShowContact()
    {
        UpdateMetadata();
        helpshiftSdk?.ShowConversation();
    }

    void UpdateMetadata()
    {
        Harrowin.Platform.SetRecoverPoint("helpshift");
        var metadata = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["vid"] = Harrowin.Profile.VID,
            ["agreed_ad_targeting_time"] = Harrowin.Platform.GetTargetingAdsAgreedTime(),
        };
        // The two built-in entries go in first, so a custom pair named "vid" or
        // "agreed_ad_targeting_time" is dropped.
        foreach (var (key, value) in customMetaData)
            metadata.TryAdd(key, value);
        helpshiftSdk?.UpdateMetadata(metadata);
    }
}
