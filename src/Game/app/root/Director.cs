using Engine;
using Game.Ads;
using Game.Board;
using Game.Foundation;
using Game.Ui;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.Store;
using SkiaSharp;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.App;

/// <summary>
/// The app root of the main scene: its start-up runs the platform's start-up, settles payer state, ads and the first
/// run's coins, and opens the first screen; its static state and services serve the other screens.
/// </summary>
public sealed partial class Director : Component
{
    public const string ObjectName = "Director";
    public const string SecondSessionKey = "set_secondsession";
    public const string CoinSystemUserTypeKey = "coinSystemUserType";
    public const string IsRichMigrationKey = "IsRichMigrationKey";
    public const string LastPurchaseTimeKey = "LastPurchaseTimeKey";
    public const string PurchaseTodayKey = "PURCHASE_TODAY_KEY";
    public const string RewardCapKey = "reward_cap";
    public const string RemoteConfigPrefix = "FIREBASE_REMOTE_CONFIG_";
    public const string RewardAdCountKey = "FIREBASE_REWARD_AD_COUNT";
    public const string FirstScene = "MainScene";
    public const string PlayScene = "PlayScene";
    public const int FirstRunCoins = 100;
    public const int GainRewardFactor = 2;
    public const string TeamDbRootPathKey = "TeamDB_RootRefPath";
    public const string PresetTestDbKey = "preset_testdb_name";
    const string TestTeamDb = "test";
    const string GatewayPath = "/app_v5/entry";
    const byte ProbeTries = 5;
    const float ProbeInterval = 2f;
    const float ProbeReachableInterval = 600f;
    const float WatchdogTimeout = 9f;
    const float TutorialSkipSeconds = 180f;
    const float SecondSessionSkipSeconds = 20f;
    const float LaterSessionSkipSeconds = 120f;
    const int AdMask = 0x111;

    sealed class State
    {
        public Director? Instance;
        public bool isReadyForUserIdManager;
        public bool isDailyAd;
        public readonly Dictionary<string, SKImage?> levelMeshes = new(StringComparer.Ordinal);
        public bool didCheckTeamDB;
        public readonly List<Harrowin.ControlCenter.Msg> msgReceive = [];
        public readonly HashSet<string> pushQueued = new(StringComparer.Ordinal);
        public bool started;
        public bool saveFailureTold;
    }

    static State S => Runtime.Current.Service<State>();

    /// <summary>The app root, once its start-up has begun.</summary>
    public static Director? Instance => S.Instance is { IsAlive: true } d ? d : null;

    /// <summary>Set once the platform's start-up has finished.</summary>
    public static bool isReadyForUserIdManager => S.isReadyForUserIdManager;

    /// <summary>The short name of the screen the player is on, sent as the place of purchase and store logs.</summary>
    public static string? visitScene
    {
        get => Play.PlayLinks.visitScene is { Length: > 0 } place ? place : null;
        set => Play.PlayLinks.visitScene = value ?? "";
    }

    /// <summary>Hints the play scene counted in the current game.</summary>
    public static int use_hint
    {
        get => Play.PlayLinks.use_hint;
        set => Play.PlayLinks.use_hint = value;
    }

    /// <summary>Bombs the play scene counted in the current game.</summary>
    public static int use_bomb
    {
        get => Play.PlayLinks.use_bomb;
        set => Play.PlayLinks.use_bomb = value;
    }

    /// <summary>Whether the daily game in play was started after a rewarded video.</summary>
    public static bool isDailyAd
    {
        get => S.isDailyAd;
        set => S.isDailyAd = value;
    }

    /// <summary>The level thumbnails drawn so far, by thumbnail key; a level without cells maps to none.</summary>
    public static IReadOnlyDictionary<string, SKImage?> levelMeshes => S.levelMeshes;

    /// <summary>The pushed messages not yet shown.</summary>
    public static IReadOnlyList<Harrowin.ControlCenter.Msg> msgReceive => S.msgReceive;

    /// <summary>Whether the preference "set_secondsession" exists.</summary>
    public static bool IsSecondsSesstion => Preferences.HasKey(SecondSessionKey);

    /// <summary>How the first game of the first run is started; the play scene supplies it.</summary>
    public static Func<int, int, PLAYMODE, bool, object?>? MakePlayParam { get; set; }

    /// <summary>The coin counter's template, loaded at start-up; empty when the build has none.</summary>
    public Func<UiRect, CanvasCoinSystem>? coinSystemObj;

    /// <summary>Builds a coin counter from the template under the parent, at the depth given; none without a template.</summary>
    public CanvasCoinSystem? CreateCoinUI(Camera? camera, UiRect parent, float z)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (coinSystemObj is null)
            return null;
        var coins = coinSystemObj(parent);
        // The counter is drawn on the screen's canvas, which follows the camera by itself.
        var position = coins.Owner.LocalPosition;
        coins.Owner.LocalPosition = position with { Z = z };
        return coins;
    }

    /// <summary>Starts once the object is live, so that the start-up's routines can run on it.</summary>
    protected override void OnStart()
    {
        if (S.started)
            return;
        S.started = true;
        StartUp().Forget("Director start-up");
    }

    async Task StartUp()
    {
        InstallNetworkCheck();
        using (ANRLoggingTimeTracker.Get("InitTeamDB"))
            InitTeamDb();
        JsonFileSystem.SetFileSystem(new CaseInsensitiveFileSystem());
        S.Instance = this;
        Scene.EnableAndroidEscapeEvent = true;
        LevelSetRoot.Instance?.SetDataset();
        Quests.QuestWorld.Start(Owner);
        Vessik.Watchdog.Timeout = WatchdogTimeout;
        await InitPlatforms();
        CheckIsRichMigration();
        SetCoinSystem();
        coinSystemObj = Resources.Load<Func<UiRect, CanvasCoinSystem>>(CoinCounter.TemplateName);
        Time.TimeScale = 1;
        Harrowin.ControlCenter.OnMessageArrived += OnMessageArrived;
        StartRoutine(CoChangeNextScene());
        WatchSaves();
        InitRewardCap();
        LocalTicketManager.CheckSuspiculusVID();
        ZavarizAlarm.Register();
        CountSession();
        using (ANRLoggingTimeTracker.Get("InitAfterFirebaseConnect"))
            InitAfterFirebaseConnect();
        await Harrowin.Profile.Init(null);
    }

    /// <summary>The program-wide network check: a probe of the team gateway, whatever else has started before.</summary>
    internal static void InstallNetworkCheck() =>
        K3WModule.Network.GlobalNetworkChecker.SetCheckerWithHttpHead(firebaseCloudFunctionUrl + GatewayPath, ProbeTries, ProbeInterval, ProbeReachableInterval);

    /// <summary>A test build's first start points the team database at its test root.</summary>
    public static void InitTeamDb()
    {
        if (!Define.IsTesting || Preferences.GetInt(PresetTestDbKey, 0) != 0 || !string.IsNullOrEmpty(Preferences.GetString(TeamDbRootPathKey, "")))
            return;
        Preferences.SetString(TeamDbRootPathKey, TestTeamDb);
        Preferences.SetInt(PresetTestDbKey, 1);
        Preferences.Save();
    }

    /// <summary>Starts the platform, then the social SDK, whose start lets its data-use option be set.</summary>
    internal static async Task InitPlatforms()
    {
        await Harrowin.Platform.InitAsync(new Progress(f => Dbg.Verbose("Platform.InitAsync Progress: " + f)));
        K3WPlatform.FacebookSDK.FacebookInitializer.Initialize();
        S.isReadyForUserIdManager = true;
    }

    /// <summary>A payer with no counted purchase loses the payer flag once.</summary>
    static void CheckIsRichMigration()
    {
        var purchases = ActionEventManager.GetActionEvent(K3WPlatform.AnalyticsBase.Constants.AEO_Events.PURCHASE)?.Value ?? 0;
        if (purchases >= 1 || PrefsHelper.GetBool(IsRichMigrationKey, false) || !Tollimer.IsRich)
            return;
        Preferences.SetString(K3WPlatform.Store.Constants.IS_RICH_KEY, K3WPlatform.Store.Constants.NO);
        PrefsHelper.SetBool(IsRichMigrationKey, true);
    }

    /// <summary>Records once whether the player installed this version or updated to it.</summary>
    static void SetCoinSystem()
    {
        if (!string.IsNullOrEmpty(Preferences.GetString(CoinSystemUserTypeKey, "")))
            return;
        var version = GameRecord.lastUpdateVersion;
        if (version == Data.GameData.Record.InstalledVersion)
            Preferences.SetString(CoinSystemUserTypeKey, "Installed");
        else if (version != AppVersion)
            Preferences.SetString(CoinSystemUserTypeKey, "Update");
        else
            return;
        Preferences.Save();
    }

    /// <summary>The first run's coins, and how long the start of a later session keeps interstitials away.</summary>
    static void CountSession()
    {
        if (Game.Platform.PlatformContext.Instance is { isFirstRun: true } context)
        {
            Preferences.SetInt(SecondSessionKey, 1);
            Wallet.Gain(CoinWallet.CoinItem, FirstRunCoins);
            // The gift and the mark that it was paid go to disk in one save, so that a start that ends before the
            // next pause or quit keeps the gift and never pays it again.
            context.MarkPlayed();
            Wallet.Save();
            return;
        }

        if (IsSecondsSesstion)
        {
            Preferences.DeleteKey(SecondSessionKey);
            AdManager.Instance?.SkipInterstitial(SecondSessionSkipSeconds);
            return;
        }

        AdManager.Instance?.SkipInterstitial(LaterSessionSkipSeconds);
    }

    System.Collections.IEnumerator CoChangeNextScene()
    {
        InitAdByRich();
        yield return null;
        var record = GameRecord;
        if (!record.isTutorialClear && MakePlayParam is { } make)
        {
            record.lastUpdateVersion = AppVersion;
            DataContainer<Data.Root>.Data.gameData?.SaveContext();
            AdManager.Instance?.SkipInterstitial(TutorialSkipSeconds);
            Scene.ChangeTo(PlayScene, make(0, 0, PLAYMODE.NORMAL, true));
            yield break;
        }

        Scene.ChangeTo(FirstScene);
    }

    void InitAdByRich()
    {
        Wallet.itemChangedCallback += OnMsgItemChange;
        if (Tollimer.IsRich)
        {
            AdManager.Instance?.Stop();
            BannerAnchor.BannerActive = false;
            if (Wallet.GetItemCount(AdFreeItem) > 0)
                return;
            Dbg.Verbose("Rich but doesn't have adfree");
            Wallet.Gain(AdFreeItem, 1);
            Wallet.Save();
            return;
        }

        AdManager.Instance?.Run(AdMask);
        BannerAnchor.BannerActive = true;
    }

    /// <summary>Copies the remote rewarded-ad cap once the cloud services have checked in, and resets the day's count.</summary>
    void InitRewardCap()
    {
        StartRoutine(CoRewardCap());
        StartRoutine(CoStopIndicator());
    }

    static System.Collections.IEnumerator CoRewardCap()
    {
        while (!Game.Platform.FirebaseInitializer.FinishedCheckFirebase)
            yield return null;
        SetFireBaseRemoteConfig(RewardCapKey);
        if (CommonFunc.HasAnotherDayStarted())
        {
            Dbg.Verbose("Another Sun has risen");
            Preferences.SetInt(RewardAdCountKey, 0);
            Preferences.Save();
        }
    }

    /// <summary>
    /// Once the messaging token is there, copies the active remote value of the key into the preferences and fetches
    /// anew; so the value copied is the one of an earlier fetch, and a new one counts from the next start.
    /// </summary>
    static void SetFireBaseRemoteConfig(string key) => TaskManager.ExecuteOnMainThread(() => CopyRemoteConfig(key).Forget("Remote configuration"));

    static async Task CopyRemoteConfig(string key)
    {
        var firebase = Game.Platform.PlatformServices.Firebase;
        var token = firebase.Messaging.GetTokenAsync();
        try
        {
            await token;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Dbg.Verbose("The messaging token did not come: " + e.Message);
        }

        if (token.IsCanceled || token.IsFaulted)
            return;
        Dbg.Verbose("Instance ID Token ");
        // A key the configuration lacks is not copied, so that no cap stands in for "no cap".
        if (long.TryParse(firebase.RemoteConfig.GetValue(key), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value))
        {
            Preferences.SetInt(RemoteConfigPrefix + key, (int)value);
            Preferences.Save();
        }

        FetchFireBaseConfig();
    }

    static void FetchFireBaseConfig() => TaskManager.ExecuteOnMainThread(() => Fetch().Forget("Remote configuration fetch"));

    static async Task Fetch()
    {
        try
        {
            await Game.Platform.PlatformServices.Firebase.RemoteConfig.FetchAndActivateAsync();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Dbg.Verbose("The remote configuration was not fetched: " + e.Message);
        }

        Dbg.Verbose("Fetching...");
    }

    static System.Collections.IEnumerator CoStopIndicator()
    {
        yield return null;
        CommonFunc.HideIndicator();
        AnalyticsHelper.LogEvent("LoadCompleteTime", Time.RealTime.ToString(System.Globalization.CultureInfo.InvariantCulture), "OUT");
    }

    /// <summary>Starts the timers once the cloud services are ready; runs once per process.</summary>
    static void InitAfterFirebaseConnect()
    {
        if (S.didCheckTeamDB)
            return;
        S.didCheckTeamDB = true;
        Engine.Routines.Start(CoAfterFirebase());
    }

    static System.Collections.IEnumerator CoAfterFirebase()
    {
        while (!(Game.Platform.FirebaseInitializer.FinishedCheckFirebase && Game.Platform.FirebaseInitializer.CheckAndFixedFirebase))
            yield return null;
        ServerTime.Instance.IsCheater = Define.IsTesting;
        K3WModule.TimeUtility.TimerManager.Instance.Initialize(new TimerDatasource());
        StartTeamDb();
    }

    /// <summary>The team gateway's address: the cloud functions' base address followed by the gateway's path.</summary>
    public static string firebaseCloudFunctionUrl => TimeSourceSettings.CloudFunctionsUrl;

    /// <summary>
    /// Points the gateway and the team database at their servers, then the trusted clock at the cloud time function
    /// and the reward exchange at the same data; the database waits for a confirmed player id.
    /// </summary>
    internal static void StartTeamDb()
    {
        if (Preferences.HasKey(TeamRef.UserIdManager.UserIdKey))
            TeamRef.UserIdManager.Instance.userId = Preferences.GetString(TeamRef.UserIdManager.UserIdKey, "");
        K3WModule.TeamRef.CloudFunctions.url = firebaseCloudFunctionUrl + GatewayPath;
        var teamDb = K3WModule.TeamRef.TeamDBController.Instance;
        teamDb.Delegate = new TeamRef.TeamDelegate();
        teamDb.DataSource = new TeamRef.TeamDataSource();
        teamDb.Initialize(OnlineSettings.RealtimeTreeUrl, Define.IsTesting ? Preferences.GetString(TeamDbRootPathKey, "") : null);
        ServerTime.Instance.SwitchToFirebaseAPI(OnlineSettings.RealtimeTreeUrl, teamDb.RootRefPath);
        K3WModule.ExchangeReward.ExchangeRewardManager.SetDefaultInfo(Game.League.ZenLeagueHelper.AppName, teamDb.RootRefPath);
    }

    /// <summary>The game record of the catalogue.</summary>
    internal static Data.GameData.Record GameRecord => DataContainer<Data.Root>.Data.gameData?.record ?? new Data.GameData.Record();

    internal static string AppVersion => Harrowin.Profile.CurrentVersion;

    internal const string AdFreeItem = "adfree";

    sealed class Progress(Action<float> report) : IProgress<float>
    {
        public void Report(float value) => report(value);
    }
}
