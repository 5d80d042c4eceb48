using Engine;

namespace K3WModule.ResourceCacheSystem;

/// <summary>A folder of art among the resources, asked for its pictures by name.</summary>
public sealed class SpriteAtlas(string folder)
{
    public string name { get; } = folder;

    /// <summary>The picture of that name in the folder, or null; each call loads through the resources.</summary>
    public Sprite? GetSprite(string spriteName)
    {
        if (string.IsNullOrEmpty(spriteName))
            return null;
        _ = Runtime.Current.Service<SpriteCache>();
        return Resources.Load<Sprite>(name + "/" + spriteName);
    }

    public override string ToString() => name;
}
