using Engine;
using K3WPlatform.Mirrast;

namespace Game.Account;

/// <summary>The start-up hooks of the cloud copy and its popups, in the order they must run within each phase.</summary>
public static class CloudCopyLoadHooks
{
    public static IReadOnlyList<LoadHook> All { get; } =
    [
        new(LoadPhase.AfterAssembliesLoaded, "Cloud copy section", MirrastConfig.AfterAssembliesLoaded),
        new(LoadPhase.AfterAssembliesLoaded, "Cloud copy device id", MirrastHelper.Init),
        new(LoadPhase.BeforeSceneLoad, "Cloud-save popups and uploads", CloudSaveScreens.Register),
    ];
}
