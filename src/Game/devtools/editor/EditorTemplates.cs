using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.DevTools;

/// <summary>The editor's pieces: a grid cell, and a tile drawn as on the board with a box the size of its two by two cells.</summary>
public static class EditorTemplates
{
    const float CellInset = 0.92f;

    public static LevelEditor.Cell Cell(SceneObject parent)
    {
        var o = new SceneObject("Cell", parent);
        var sprite = o.AddComponent<SpriteVisual>();
        sprite.Sprite = KitArt.Load(KitArt.Row);
        sprite.Mode = SpriteDrawMode.Sliced;
        sprite.Size = new Vector2(TileArt.CellWidth * CellInset, TileArt.CellHeight * CellInset);
        var box = o.AddComponent<HitBox>();
        box.Size = new Vector3(TileArt.CellWidth, TileArt.CellHeight, 1);
        return o.AddComponent<LevelEditor.Cell>();
    }

    /// <summary>A tile at <paramref name="scale"/> of its size on the board.</summary>
    public static LevelEditor.Tile Tile(SceneObject parent, float scale = 1)
    {
        var o = new SceneObject("EditorTile", parent);
        var drawn = new SceneObject("Art", o) { LocalScale = new Vector3(scale, scale, 1) };
        var sprites = TileArt.Build(drawn, TileArt.DefaultTheme, 1);
        var box = o.AddComponent<HitBox>();
        box.Size = new Vector3(2 * TileArt.CellWidth * scale, 2 * TileArt.CellHeight * scale, 1);
        var tile = o.AddComponent<LevelEditor.Tile>();
        tile.sprite = sprites;
        tile.Index = 0;
        return tile;
    }
}
