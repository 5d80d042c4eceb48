using Engine;

namespace K3WModule.ResourceCacheSystem;

/// <summary>Pictures by name for every screen, from the registries handed over at start and by screens as they open.</summary>
public static class SpriteCacheHelper
{
    public static SpriteCacheManager? SpriteCacheManager => CacheManagers.Current.Sprites;

    /// <summary>Adds the registries to the cache, making it on the first call.</summary>
    public static void InitializeManually(IEnumerable<SpriteCacheScriptable?>? registries)
    {
        if (!CacheManagers.Any(registries))
            return;
        var managers = CacheManagers.Current;
        if (managers.Sprites is null)
            managers.Sprites = new SpriteCacheManager(registries!);
        else
            managers.Sprites.Add(registries!);
    }

    public static void AddSpriteCacheScriptable(SpriteCacheScriptable registry)
    {
        var managers = CacheManagers.Current;
        managers.Sprites ??= new SpriteCacheManager([]);
        managers.Sprites.Add([registry]);
    }

    public static void RemoveSpriteCacheScriptable(SpriteCacheScriptable registry) => SpriteCacheManager?.Remove(registry);

    public static Sprite? Get(string spriteName)
    {
        if (SpriteCacheManager is not { } manager)
        {
            CacheManagers.LogNotInitialized(nameof(SpriteCacheScriptable));
            return null;
        }

        return manager.GetSprite(spriteName);
    }
}
