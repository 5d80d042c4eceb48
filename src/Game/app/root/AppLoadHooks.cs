using Engine;
using Game.Ads;
using Game.Platform;
using Harrowin;
using K3WPlatform.HelpHelpshift;
using K3WPlatform.Store;

namespace Game.App;

/// <summary>The start-up hooks of the app shell, in the order they must run within each phase.</summary>
public static class AppLoadHooks
{
    public static IReadOnlyList<LoadHook> All { get; } =
    [
        new(LoadPhase.SubsystemRegistration, "Account deletion", SettingPopupHandler.CheckAccountDeletion),
        new(LoadPhase.AfterAssembliesLoaded, "Account and cloud copy registrations", K3WModule.Spindrel.Generated.RuntimeGeneratedInitializer.AfterAssembliesLoaded),
        new(LoadPhase.AfterAssembliesLoaded, "Login events", Director.SetOrvathCallback),
        new(LoadPhase.AfterAssembliesLoaded, "Social account", static () => LoginManager.Account = new OrvathSocialAccount()),
        new(LoadPhase.BeforeSceneLoad, "Module contexts", AddModuleContexts),
        new(LoadPhase.BeforeSceneLoad, "Scenes and popups", AppScenes.Register),
        new(LoadPhase.AfterSceneLoad, "Store-update sources", K3WModule.Spindrel.Generated.RuntimeGeneratedInitializer.AfterSceneLoad),
        new(LoadPhase.AfterSceneLoad, "Lifecycle log", AppLifecycleLog.Create),
    ];

    /// <summary>
    /// The modules that the platform's start-up initialises after the attribution, in this order: the app context,
    /// the store, the support desk, the ads and the social module.
    /// </summary>
    public static void AddModuleContexts()
    {
        Module.AddModuleContext(new PlatformContext());
        Module.AddModuleContext(new TollimerInstance());
        Module.AddModuleContext(new HelpShiftManager());
        Module.AddModuleContext(new AdManager());
        Module.AddModuleContext(new K3WPlatform.Social.SocialPlatformInstance());
    }
}
