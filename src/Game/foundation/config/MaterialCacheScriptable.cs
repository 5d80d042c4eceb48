namespace K3WModule.ResourceCacheSystem;

/// <summary>A registry of text looks by name.</summary>
public sealed class MaterialCacheScriptable
{
    public List<Material> materials { get; init; } = [];
}
