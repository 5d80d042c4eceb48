/*
 * Lists the consent module's start-up work as data: each entry pairs a load phase with a label and
 * the method to run. Nothing runs when the list is built; whoever reads it invokes the hooks.
 */
using Engine;
using K3WPlatform.FacebookSDK;
using K3WPlatform.PromotionAdMob.AudienceNetwork;
using K3WPlatform.Ump;

namespace Game.Ads;

/// <summary>The start-up hooks of the consent module, in the order they must run within each phase.</summary>
public static class ConsentLoadHooks
{
    /// <summary>
    /// The consent form is set before its fetch is listed, and templates are registered a phase
    /// before the scene loads, so keep this order when adding entries.
    /// </summary>
    public static IReadOnlyList<LoadHook> All { get; } =
    [
        new(LoadPhase.AfterAssembliesLoaded, "Consent windows", ConsentTemplates.Register),
        new(LoadPhase.AfterAssembliesLoaded, "Account deletion popups", AccountDeletionLayout.Register),
        new(LoadPhase.AfterAssembliesLoaded, "Session-expired popup", SessionExpiredLayout.Register),
        new(LoadPhase.AfterAssembliesLoaded, "Consent form", static () => UmpHelper.SetUmpConsent(new AdMobUmpConsent())),
        new(LoadPhase.AfterAssembliesLoaded, "Consent form fetch", AdMobUmpConsent.Load),
        new(LoadPhase.BeforeSceneLoad, "Social SDK data use", FacebookInitializer.BeforeSceneLoad),
        new(LoadPhase.BeforeSceneLoad, "Ad network data use", AdSettingSender.BeforeSceneLoad),
    ];
}
