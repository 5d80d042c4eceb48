namespace K3WModule.ResourceCacheSystem;

/// <summary>A registry of tool text styles by name.</summary>
public sealed class StyleCacheScriptable
{
    public List<GUIStyle> styles { get; init; } = [];
}
