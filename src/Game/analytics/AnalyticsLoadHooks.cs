using Engine;
using Game.Analytics;
using Harrowin;
using K3WModule.CommonLog;
using K3WPlatform.AnalyticsAppsflyer;
using K3WPlatform.AnalyticsFirebase;
using K3WPlatform.AnalyticsQuenby;
using Platform = Harrowin.Platform;

namespace K3WPlatform.AnalyticsBase;

/// <summary>The start-up hooks of analytics, in the order they must run within each phase.</summary>
public static class AnalyticsLoadHooks
{
    public static IReadOnlyList<LoadHook> All { get; } =
    [
        new(LoadPhase.AfterAssembliesLoaded, "Action events", RegisterActionEvents),
        new(LoadPhase.BeforeSplashScreen, "Boot time", BootTimeLogger.RegisterEvent),
        new(LoadPhase.BeforeSceneLoad, "Attribution module", AddAttributionModule),
        new(LoadPhase.BeforeSceneLoad, "Analytics senders", AddSenders),
        new(LoadPhase.BeforeSceneLoad, "Analytics facade", SubscribeManager),
        new(LoadPhase.BeforeSceneLoad, "Action event start", ActionEventManager.BeforeSceneLoad),
        new(LoadPhase.BeforeSceneLoad, "Attribution object template", AttributionObject.Register),
        new(LoadPhase.BeforeSceneLoad, "Attribution ad revenue", AppsFlyerAdRevenueInitializer.BeforeSceneLoad),
        new(LoadPhase.AfterSceneLoad, "Analytics backup resend", BackupHandler.ResendBackupLogs),
        new(LoadPhase.AfterSceneLoad, "Daily start count", PerformanceInfoLogger.Initialize),
    ];

    /// <summary>The 19 counters, then the remote boundaries.</summary>
    public static void RegisterActionEvents() => ActionEventFamily.Register(new FirebaseActionEventConfigHelper());

    /// <summary>The attribution start-up is the first module of the platform start-up.</summary>
    public static void AddAttributionModule() => Module.AddModuleContext(new AppsFlyerManager());

    /// <summary>The senders in the order an event of every type visits them: attribution, mobile analytics, log server.</summary>
    public static void AddSenders()
    {
        AnalyticsHelper.AddSender(new AnalyticsAppsflyerSender());
        AnalyticsHelper.AddSender(new AnalyticsFirebaseSender());
        AnalyticsHelper.AddSender(new AnalyticsQuenbySender());
    }

    /// <summary>Ties the manager to the platform's start-up, consent and version events.</summary>
    public static void SubscribeManager()
    {
        var manager = AnalyticsHelper.analyticsManager;
        BackupHandler.Subscribe();
        Platform.InitBAAS += manager.OnInitBAAS;
        Platform.OnChangeConsentAgree += manager.OnChangeConsentAgree;
        Platform.OnCompleteInitialize += manager.OnCompleteInitialize;
        Profile.OnSetPrefix += manager.OnSetPrefix;
    }
}
