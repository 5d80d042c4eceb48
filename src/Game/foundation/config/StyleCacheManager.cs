/*
 * Fills the inherited name table at construction from the styles of the registries; null
 * registries are skipped and a repeated name throws.
 */
namespace K3WModule.ResourceCacheSystem;

/// <summary>Tool text styles by name.</summary>
public sealed class StyleCacheManager : NamedCache<GUIStyle>
{
    public StyleCacheManager(IEnumerable<StyleCacheScriptable?> registries)
        : base("<color=red>CANNOT FIND STYLE: ")
    {
        foreach (var registry in registries)
        {
            foreach (var style in registry?.styles ?? [])
                Add(style.name, style);
        }
    }

    public GUIStyle? GetStyle(string name) => Get(name);
}
