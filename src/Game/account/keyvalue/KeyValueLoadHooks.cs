using Engine;

namespace K3WPlatform.CommonDB;

/// <summary>The start-up hooks of the shared key-value store, in the order they must run within each phase.</summary>
public static class KeyValueLoadHooks
{
    public static IReadOnlyList<LoadHook> All { get; } =
    [
        new(LoadPhase.AfterAssembliesLoaded, "Key-value section", CommonDBConfig.AfterAssembliesLoaded),
        new(LoadPhase.AfterAssembliesLoaded, "Key-value wiring", CommonDBHelper.AfterAssembliesLoaded),
    ];
}
