using Engine;
using K3WModule.ResourceCacheSystem;

namespace K3WModule.Localization;

/// <summary>The older form of a picture registry among the localization resources: folders and single pictures.</summary>
public sealed class SpriteCacheInfo
{
    public SpriteAtlas[] atlases { get; init; } = [];

    public Sprite[] sprites { get; init; } = [];
}
