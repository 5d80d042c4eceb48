using Engine;
using K3WPlatform.Base;
using K3WPlatform.Core;

namespace Game.Platform;

/// <summary>The start-up hooks of the platform core, in the order they must run within each phase.</summary>
public static class PlatformLoadHooks
{
    public static IReadOnlyList<LoadHook> All { get; } =
    [
        new(LoadPhase.BeforeSceneLoad, "App events", ApplicationEventHelper.Initialize),
        new(LoadPhase.BeforeSceneLoad, "Publisher change check", PublisherTransfer.Init),
        new(LoadPhase.BeforeSceneLoad, "Cloud services start-up", FirebaseInitializer.BeforeSceneLoad),
    ];
}
