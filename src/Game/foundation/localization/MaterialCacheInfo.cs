using K3WModule.ResourceCacheSystem;

namespace K3WModule.Localization;

/// <summary>The older form of a text-look registry among the localization resources.</summary>
public sealed class MaterialCacheInfo
{
    public Material[] materials { get; init; } = [];
}
