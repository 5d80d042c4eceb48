using Engine;

namespace Game.Ui;

/// <summary>An ordered set of pictures that sprite widgets pick from by number or by name.</summary>
public sealed class SpriteCollection(IEnumerable<Sprite> sprites)
{
    readonly Sprite[] sprites = [.. sprites];

    public int Count => sprites.Length;

    public Sprite this[int id] => sprites[id];

    public bool IsValidSpriteId(int id) => id >= 0 && id < sprites.Length;

    /// <summary>The number of the picture of that name; a name the set does not hold gives 0, its first picture.</summary>
    public int GetSpriteIdByName(string name)
    {
        for (var i = 0; i < sprites.Length; i++)
        {
            if (sprites[i].Name == name)
                return i;
        }

        return 0;
    }
}
