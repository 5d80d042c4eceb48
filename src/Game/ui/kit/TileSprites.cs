using Engine;

namespace Game.Ui;

/// <summary>The four sprites of a drawn tile and the looks that the board gives it.</summary>
public sealed record TileSprites(SpriteVisual Body, SpriteVisual Face, SpriteVisual Mask, SpriteVisual FaceMask)
{
    /// <summary>Shows another picture on the tile, as after a shuffle or a change of theme.</summary>
    public void Show(string theme, int picture)
    {
        Body.Sprite = KitArt.Load(TileArt.Body(theme));
        Face.Sprite = KitArt.Load(TileArt.Face(theme, picture));
        FaceMask.Sprite = Face.Sprite;
    }

    /// <summary>Tints body and picture, as the selected look does; white is the plain tile.</summary>
    public void Tint(Color color)
    {
        Body.Color = color;
        Face.Color = color;
    }

    /// <summary>Shows both overlays in a colour, or hides them with null.</summary>
    public void Overlay(Color? color)
    {
        Mask.Owner.SetActive(color is not null);
        FaceMask.Owner.SetActive(color is not null);
        if (color is not { } c)
            return;
        Mask.Color = c;
        FaceMask.Color = c;
    }
}
