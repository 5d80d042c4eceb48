using Engine;

namespace K3WModule.ResourceCacheSystem;

/// <summary>
/// Pictures by name: those listed by a registry, and those that a registered folder holds, fetched once and then
/// kept. Folders are asked in the order they were registered; the first that has the picture answers.
/// </summary>
public sealed class SpriteCacheManager
{
    readonly Dictionary<SpriteAtlas, List<string>> atlasCache = [];
    readonly Dictionary<string, Sprite> spriteCache = new(StringComparer.Ordinal);

    public SpriteCacheManager(IEnumerable<SpriteCacheScriptable?> registries) => Add(registries);

    /// <summary>First the listed pictures of every registry, then their folders; a name present already throws.</summary>
    public void Add(IEnumerable<SpriteCacheScriptable?> registries)
    {
        var list = registries.Where(static r => r is not null).Cast<SpriteCacheScriptable>().ToList();
        foreach (var registry in list)
        {
            foreach (var sprite in registry.sprites)
                spriteCache.Add(sprite.Name, sprite);
        }

        foreach (var registry in list)
        {
            foreach (var atlas in registry.atlases)
                atlasCache.Add(atlas, []);
        }
    }

    public void Remove(SpriteCacheScriptable? registry)
    {
        if (registry is null)
            return;
        foreach (var sprite in registry.sprites)
            spriteCache.Remove(sprite.Name);
        foreach (var atlas in registry.atlases)
        {
            foreach (var fetched in atlasCache[atlas])
                spriteCache.Remove(fetched);
            atlasCache.Remove(atlas);
        }
    }

    public Sprite? GetSprite(string name)
    {
        if (spriteCache.TryGetValue(name, out var cached))
            return cached;
        foreach (var (atlas, fetched) in atlasCache)
        {
            var sprite = atlas.GetSprite(name);
            if (sprite is null)
                continue;
            fetched.Add(name);
            spriteCache[name] = sprite;
            return sprite;
        }

        Log.Info("<color=red> CANNOT FIND SPRITE: " + name + "</color>");
        return null;
    }
}
