using Game.Platform;

namespace K3WPlatform.Core;

/// <summary>The platform's constants: read-only views of the store tables.</summary>
public static class Constants
{
    public static IReadOnlyDictionary<StoreType, string> storeLabels => StoreTypeExtensions.StoreLabels;

    public static IReadOnlyDictionary<StoreType, string> storeAbbr => StoreTypeExtensions.StoreAbbr;
}
