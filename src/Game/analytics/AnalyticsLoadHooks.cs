using Engine;
using Harrowin;
using Platform = Harrowin.Platform;

namespace K3WPlatform.AnalyticsBase;

/// <summary>The start-up hooks of the analytics facade, in the order they must run within each phase.</summary>
public static class AnalyticsLoadHooks
{
    public static IReadOnlyList<LoadHook> All { get; } =
    [
        new(LoadPhase.BeforeSceneLoad, "Analytics facade", SubscribeManager),
        new(LoadPhase.BeforeSceneLoad, "Action events", ActionEventManager.BeforeSceneLoad),
        new(LoadPhase.BeforeSceneLoad, "Attribution object template", Game.Analytics.AttributionObject.Register),
        new(LoadPhase.BeforeSceneLoad, "Attribution ad revenue", Game.Analytics.AppsFlyerAdRevenueInitializer.BeforeSceneLoad),
        new(LoadPhase.AfterSceneLoad, "Analytics backup resend", BackupHandler.ResendBackupLogs),
    ];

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
