using Engine;
using Harrowin.Promotion;

namespace Game.Ads;

/// <summary>The start-up hooks of the ads, in the order they must run within each phase.</summary>
public static class AdsLoadHooks
{
    public static IReadOnlyList<LoadHook> All { get; } =
    [
        new(LoadPhase.BeforeSceneLoad, "Ad mediation and implementations", AdMobMediationHelper.Register),
    ];
}
