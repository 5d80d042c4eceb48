using Engine;

namespace Game.Ui;

/// <summary>A sprite that shows one picture of its collection, chosen by number, on the sprite visual of its object.</summary>
public sealed class ToolkitSprite : Component
{
    SpriteCollection? collection;
    int spriteId;

    public SpriteCollection? Collection
    {
        get => collection;
        set
        {
            collection = value;
            Show();
        }
    }

    /// <summary>The picture shown; a number outside the collection shows nothing new.</summary>
    public int SpriteId
    {
        get => spriteId;
        set
        {
            spriteId = value;
            Show();
        }
    }

    /// <summary>Shows the picture of that name (the collection's first one for a name it does not hold).</summary>
    public void SetSprite(string name)
    {
        if (collection is not null)
            SpriteId = collection.GetSpriteIdByName(name);
    }

    void Show()
    {
        if (collection is null || !collection.IsValidSpriteId(spriteId))
            return;
        Owner.Require<SpriteVisual>().Sprite = collection[spriteId];
    }
}
