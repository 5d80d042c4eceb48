using Engine;
using Game.Foundation;
using K3WModule.ResourceCacheSystem;

namespace K3WModule.Utility;

/// <summary>
/// The older picture cache, set up on the component itself: its listed pictures by name, and its folders asked in
/// order for the rest. The registries of the cache helpers have taken its place.
/// </summary>
public sealed class SpriteCacheManager : SingletonComponent<SpriteCacheManager>
{
    readonly Dictionary<string, Sprite> spriteCache = new(StringComparer.Ordinal);

    public List<SpriteAtlas> atlases { get; } = [];

    public List<Sprite> sprites { get; } = [];

    /// <summary>
    /// Adds the cache to <paramref name="owner"/> with its lists set before it wakes, as the lists of a component are
    /// set before it wakes, so that the listed sprites reach the cache. Filling the lists of a woken cache is too late.
    /// </summary>
    public static SpriteCacheManager AddTo(SceneObject owner, IEnumerable<SpriteAtlas> atlases, IEnumerable<Sprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var wasActive = owner.ActiveSelf;
        owner.SetActive(false);
        var cache = owner.AddComponent<SpriteCacheManager>();
        cache.atlases.AddRange(atlases);
        cache.sprites.AddRange(sprites);
        owner.SetActive(wasActive);
        return cache;
    }

    protected override void Init()
    {
        foreach (var sprite in sprites)
            spriteCache[sprite.Name] = sprite;
    }

    public Sprite? GetSprite(string spriteName)
    {
        if (spriteCache.TryGetValue(spriteName, out var cached))
            return cached;
        foreach (var atlas in atlases)
        {
            if (atlas.GetSprite(spriteName) is not { } sprite)
                continue;
            spriteCache[spriteName] = sprite;
            return sprite;
        }

        Log.Info("<color=red> CANNOT FIND SPRITE: " + spriteName + "</color>");
        return null;
    }
}
