/*
 * Fills a cache of font faces, keyed by each face's own name, from registries given at
 * construction or added later; a null registry contributes nothing.
 */
using K3WModule.ResourceCacheSystem;

namespace K3WModule.TextFontCacheSystem;

/// <summary>Font faces by name.</summary>
public sealed class FontAssetCacheManager : NamedCache<FontAsset>
{
    public FontAssetCacheManager(IEnumerable<FontAssetCacheScriptable?> registries)
        : base("<color=red>CANNOT FIND FONT ASSET: ")
    {
        foreach (var registry in registries)
            Add(registry);
    }

    public void Add(FontAssetCacheScriptable? registry)
    {
        foreach (var font in registry?.fontAssets ?? [])
            Add(font.name, font);
    }

    /// <summary>
    /// Only names are passed on, so the registry's face objects are not compared with the cached
    /// ones.
    /// </summary>
    public void Remove(FontAssetCacheScriptable? registry)
    {
        foreach (var font in registry?.fontAssets ?? [])
            Remove(font.name);
    }

    public FontAsset? GetFontAsset(string name) => Get(name);
}
