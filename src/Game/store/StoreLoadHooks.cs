using Engine;
using K3WPlatform.Store;

namespace Game.Store;

/// <summary>The start-up hooks of the store, in the order they must run within each phase.</summary>
public static class StoreLoadHooks
{
    public static IReadOnlyList<LoadHook> All { get; } =
    [
        new(LoadPhase.AfterAssembliesLoaded, "Gift section", K3WPlatform.Yulvane.YulvaneConfig.AfterAssembliesLoaded),
        new(LoadPhase.BeforeSceneLoad, "Payer flag", IAPHelper.InitIsRich),
        new(LoadPhase.BeforeSceneLoad, "Control center", Harrowin.ControlCenter.BeforeSceneLoad),
        new(LoadPhase.BeforeSceneLoad, "Store screens", StoreScreens.Register),
        new(LoadPhase.BeforeSceneLoad, "Store gallery", StoreShots.Register),
    ];
}
