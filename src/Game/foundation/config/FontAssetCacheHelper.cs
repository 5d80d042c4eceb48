using Engine;
using K3WModule.ConfigurationSystem;
using K3WModule.ResourceCacheSystem;

namespace K3WModule.TextFontCacheSystem;

/// <summary>Font faces by name; the registry "FontAssetCacheScriptable" is loaded before the first scene.</summary>
public static class FontAssetCacheHelper
{
    public const string AutoLoadKey = "autoLoadFontAsset";
    public const string RegistryName = "FontAssetCacheScriptable";

    public static FontAssetCacheManager? FontAssetCacheManager => CacheManagers.Current.Fonts;

    /// <summary>The load hook: registers the font registry among the resources, unless the configuration says not to.</summary>
    public static void InitializeOnLoad()
    {
        if (!Configuration.Get(AutoLoadKey, true))
            return;
        if (Resources.Load<FontAssetCacheScriptable>(RegistryName) is { } registry)
            InitializeManually([registry]);
    }

    /// <summary>Always replaces the cache with one made from the list.</summary>
    public static void InitializeManually(IEnumerable<FontAssetCacheScriptable?> registries) =>
        CacheManagers.Current.Fonts = new FontAssetCacheManager(registries);

    public static void AddFontAssetCacheScriptable(FontAssetCacheScriptable registry) =>
        (CacheManagers.Current.Fonts ??= new FontAssetCacheManager([])).Add(registry);

    public static void RemoveFontAssetCacheScriptable(FontAssetCacheScriptable registry) => FontAssetCacheManager?.Remove(registry);

    public static FontAsset? Get(string materialName)
    {
        if (FontAssetCacheManager is not { } manager)
        {
            CacheManagers.LogNotInitialized(nameof(FontAssetCacheScriptable));
            return null;
        }

        return manager.GetFontAsset(materialName);
    }
}
