/*
 * Starts the attribution client under consent and ties it to the rest of the game. Initialize
 * waits for a frame and, if consent is given, makes a scene object from a template and fills in
 * its start script. That object's start later calls RunAfterInitialize, which runs the actions
 * collected so far. The collected actions, the current manager and the campaign and purchase texts
 * sit in one State per runtime, which the static members read and write.
 */
using System.Globalization;
using Engine;
using Game.Platform;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.Core;
using Debugger = K3WPlatform.Diagnostics.Debugger;

using Profile = Harrowin.Profile;

namespace Game.Analytics;

/// <summary>
/// The attribution start-up, a module of the platform start-up: once consent allows it makes the attribution
/// object, whose start starts the client; it also sends the retention days, follows consent and forwards the push
/// token.
/// </summary>
public sealed class AppsFlyerManager : IModuleContext
{
    public const string TemplateName = "AttributionObject";
    public const string IdProperty = "af_id";
    /// <summary>
    /// Whole days since installation on which LogAFRetentionEvent reports; on other days it sends
    /// nothing.
    /// </summary>
    static readonly int[] RetentionDays = [1, 2, 3, 7, 14, 28];

    /// <summary>The attribution start-up of the running game.</summary>
    sealed class State
    {
        public readonly List<Action> OnAfterInitialize = [];
        /// <summary>
        /// Null until InitializeInternal sets it, which is why the consent handler tests it first.
        /// </summary>
        public AppsFlyerManager? Instance;
        public string CampaignName = "none";
        public string PurchaseID = "";
        public string PurchaseItem = "";
    }

    static State S => PerRuntime<State>.Current;

    bool isInitialized;
    SceneObject? appsFlyerObject;
    AttributionStartScript? startScript;

    public AppsFlyerManager()
    {
        // Only queued here; the retention report waits for RunAfterInitialize, when the client is
        // initialised.
        S.OnAfterInitialize.Add(LogAFRetentionEvent);
        Harrowin.Platform.OnChangeConsentAgree += (_, _) =>
        {
            if (Instance is { } manager)
                manager.TrackingONOFF(!IsConsentGiven);
        };
        FirebaseInitializer.OnTokenReceived += (_, token) => AnalyticsServices.Attribution.UpdateUninstallToken(token);
    }

    public static AppsFlyerManager? Instance => S.Instance;

    /// <summary>Actions run once the client is initialised, before it starts, in the order added.</summary>
    public static void AddOnAfterInitialize(Action action) => S.OnAfterInitialize.Add(action);

    public static string CampaignName
    {
        get => S.CampaignName;
        set => S.CampaignName = value;
    }

    public static string PurchaseID
    {
        get => S.PurchaseID;
        set => S.PurchaseID = value;
    }

    public static string PurchaseItem
    {
        get => S.PurchaseItem;
        set => S.PurchaseItem = value;
    }

    public bool IsInitialized => isInitialized;

    /// <summary>
    /// Null until the attribution object is made, and still null if the template is missing, so
    /// check it even when IsInitialized is true.
    /// </summary>
    public AttributionStartScript? StartScript => startScript;

    /// <summary>The rule of the analytics facade: consent is not needed here, or the terms are accepted.</summary>
    static bool IsConsentGiven => !AnalyticsManager.IsConsentMissing;

    /// <summary>
    /// Does not wait for the work, so a caller cannot count on IsInitialized being true on return.
    /// </summary>
    public void Initialize() => InitializeAsync().Forget("AppsFlyerManager.Initialize");

    async Task InitializeAsync()
    {
        await Frames.Next();
        Debugger.Verbose("k3wplatform.appsflyer :: AppsFlyerManager Start Start");
        // Consent is read after the frame has passed, not when Initialize was called. No await
        // lies between this test and the setting of the flag, so of two calls resumed one after
        // the other the second finds the work done.
        if (IsConsentGiven && !isInitialized)
        {
            InitializeInternal();
            var id = AnalyticsServices.Attribution.GetId();
            AnalyticsHelper.SetUserProperty(IdProperty, id);
            Debugger.Verbose("AppsFlyerId : " + id);
        }

        Debugger.Verbose("k3wplatform.appsflyer :: AppsFlyerManager Start End");
    }

    void InitializeInternal()
    {
        Debugger.Verbose("AppsFlyer::Initialize()");
        // Set before the object is made, so code that runs during its creation can already reach
        // the manager.
        S.Instance = this;
        CreateAttributionObject();
        isInitialized = true;
    }

    void CreateAttributionObject()
    {
        // A living object is kept, while one that has been destroyed is replaced by a new one.
        if (appsFlyerObject is { IsAlive: true })
            return;
        Debugger.Verbose("AppsFlyer::CreateAttributionObject()");
        var made = Templates.Instantiate(TemplateName);
        if (made is null)
        {
            Debugger.Error("AppsFlyer::CreateAttributionObject() the template " + TemplateName + " is not among the resources");
            return;
        }

        made.Name = TemplateName;
        // The template may already carry the script; one is added only if it does not, so the
        // object does not get a second.
        var script = made.GetComponent<AttributionStartScript>() ?? made.AddComponent<AttributionStartScript>();
        var table = PlatformContext.ConfigurationTable;
        script.devKey = table.appsflyer_appid ?? "";
        script.appID = GetAppId(table);
        if (ApplicationUtil.IsRuntimeWindowsStore)
            script.UWPAppID = script.appID;
        Scenes.KeepAlive(made);
        appsFlyerObject = made;
        startScript = script;
    }

    /// <summary>The store's numeric id on the Apple and Microsoft stores, else the bundle id.</summary>
    public static string GetAppId(ConfigurationTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        // On the Apple store a storekey of "12345" is returned as it is; on a store other than
        // these two the bundle, such as "com.example.game", is used. A missing value gives an
        // empty string.
        return table.storeType is StoreType.AppleStore or StoreType.WindowsStore ? table.storekey ?? "" : table.bundle ?? "";
    }

    /// <summary>Runs the after-initialise actions; the attribution object's start calls it.</summary>
    internal static void RunAfterInitialize()
    {
        // Runs over a copy, so an action may add another without breaking the loop; the new one
        // waits for the next run. The list is not cleared, so a second call runs every action
        // again.
        foreach (var action in S.OnAfterInitialize.ToArray())
            action();
    }

    /// <summary>
    /// True means off, hence the negated consent in the handler that calls it.
    /// </summary>
    public void TrackingONOFF(bool turnOff)
    {
        if (turnOff)
        {
            Debugger.Verbose("AppsFlyer off");
            AnalyticsServices.Attribution.Stop(true);
            return;
        }

        // Initialize tests consent again for itself, so this call cannot start the client without
        // it.
        if (!isInitialized)
            Initialize();
        Debugger.Verbose("AppsFlyer on");
    }

    static void LogAFRetentionEvent()
    {
        // The cast cuts the fraction off: 47 hours after installation is 1.96 days and counts as
        // day 1.
        var days = (int)(Time.Now - Profile.InstallTime).TotalDays;
        Debugger.Verbose("AnalyticsHelper dx sent" + days);
        if (Array.IndexOf(RetentionDays, days) < 0)
            return;
        var day = "d" + days.ToString(CultureInfo.InvariantCulture);
        // On day 7 this sends "af_d7" to the attribution sender with the parameter af_d7 set to
        // "1"; the next call logs "d7" without naming a sender.
        AnalyticsHelper.LogEvent("af_" + day, ANALYTICS_TYPE.APPSFLYER, new Dictionary<string, string?> { ["af_" + day] = "1" });
        AnalyticsHelper.LogEvent(day, "1");
    }
}
