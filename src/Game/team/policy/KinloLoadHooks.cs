using Engine;

namespace K3WPlatform.Kinlo;

/// <summary>The start-up hooks of the team service client, in the order they must run within each phase.</summary>
public static class KinloLoadHooks
{
    public static IReadOnlyList<LoadHook> All { get; } =
    [
        new(LoadPhase.AfterAssembliesLoaded, "Team section", KinloConfig.AfterAssembliesLoaded),
    ];
}
