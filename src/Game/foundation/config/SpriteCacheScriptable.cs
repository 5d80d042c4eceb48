using Engine;

namespace K3WModule.ResourceCacheSystem;

/// <summary>A registry of pictures by name: pictures listed one by one, and whole folders asked on demand.</summary>
public class SpriteCacheScriptable
{
    public List<SpriteAtlas> atlases { get; init; } = [];

    public List<Sprite> sprites { get; init; } = [];
}
