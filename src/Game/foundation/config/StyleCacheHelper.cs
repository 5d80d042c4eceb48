/*
 * Holds the current style cache in CacheManagers.Current.Styles and answers lookups from it; a
 * lookup made before there is one reports that and gives null.
 */
namespace K3WModule.ResourceCacheSystem;

/// <summary>Tool text styles by name.</summary>
public static class StyleCacheHelper
{
    public static StyleCacheManager? StyleCacheManager => CacheManagers.Current.Styles;

    public static void InitializeManually(IEnumerable<StyleCacheScriptable?>? registries)
    {
        // A later call replaces the whole cache rather than adding to it.
        if (CacheManagers.Any(registries))
            CacheManagers.Current.Styles = new StyleCacheManager(registries!);
    }

    public static GUIStyle? Get(string styleName)
    {
        if (StyleCacheManager is not { } manager)
        {
            CacheManagers.LogNotInitialized(nameof(StyleCacheScriptable));
            return null;
        }

        return manager.GetStyle(styleName);
    }
}
