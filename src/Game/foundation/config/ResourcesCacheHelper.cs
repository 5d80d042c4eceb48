/*
 * Loads one registry each for sprites, materials and styles, under the name of the registry's
 * type, and hands each to its cache helper. With a progress receiver it lets a frame pass after
 * each of the first two steps; without one it runs through without waiting.
 */
using Engine;

namespace K3WModule.ResourceCacheSystem;

/// <summary>Fills the picture, look and style caches from the registries of fixed names among the resources.</summary>
public static class ResourcesCacheHelper
{
    public static async Task InitializeAsync(IProgress<float>? progress)
    {
        SpriteCacheHelper.InitializeManually([Resources.Load<SpriteCacheScriptable>(nameof(SpriteCacheScriptable))]);
        if (progress is not null)
        {
            progress.Report(0.33f);
            await Frames.Next();
        }

        MaterialCacheHelper.InitializeManually([Resources.Load<MaterialCacheScriptable>(nameof(MaterialCacheScriptable))]);
        if (progress is not null)
        {
            progress.Report(0.66f);
            await Frames.Next();
        }

        StyleCacheHelper.InitializeManually([Resources.Load<StyleCacheScriptable>(nameof(StyleCacheScriptable))]);
        progress?.Report(1f);
    }
}
