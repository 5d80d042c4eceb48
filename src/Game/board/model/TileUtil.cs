using System.Numerics;
using Game.Foundation;
using K3WPlatform.Diagnostics;

namespace Game.Board;

/// <summary>
/// The rules every part of the game asks about tiles: the free rule, the pair rule, the below test and the lookups
/// of a tile by cell, evaluated against a list of tiles (the whole board, or a working copy of it).
/// </summary>
public static class TileUtil
{
    /// <summary>
    /// The free rule: no live tile on the next layer covers any of the tile's cells, and on its own layer both cells
    /// to its left or both cells to its right hold no live tile. Matched tiles count as absent; the state of
    /// <paramref name="tile"/> itself is not looked at.
    /// </summary>
    public static bool IsTileMatchable(List<Tile> targetList, Tile? tile)
    {
        Debugger.Assert(tile is not null, "");
        if (tile is null)
            return false;
        return IsFree(tile, new ListCells(targetList));
    }

    /// <summary>The pair rule: the same picture, any two seasons or any two flowers, both free.</summary>
    public static bool IsTwoTileMatchable(Tile? t1, Tile? t2)
    {
        if (t1 is null || t2 is null)
        {
            Debugger.Assert(false, "");
            return false;
        }

        if (Zavariz.isTwoRemainCase)
            return true;
        if (t1.tileState != Tile.TileState.MATCHABLE || t2.tileState != Tile.TileState.MATCHABLE)
            return false;
        return IsPairByPicture(t1, t2);
    }

    /// <summary>Whether some tile of the list on a lower layer overlaps the tile, whatever its state.</summary>
    public static bool HasBelowTiles(List<Tile> targetList, Tile tile)
    {
        if (tile.layerIndex <= 0)
            return false;
        foreach (var other in targetList)
        {
            if (other.layerIndex < tile.layerIndex && other.ContainBounds(tile.bounds))
                return true;
        }

        return false;
    }

    /// <summary>The first tile of the list that contains the cell, or null.</summary>
    public static Tile? GetTileWithPos(List<Tile> targetList, Point pt)
    {
        Debugger.Assert(pt.X >= 0 && pt.Y >= 0, "");
        foreach (var tile in targetList)
        {
            if (tile.ContainPoint(pt))
                return tile;
        }

        return null;
    }

    /// <summary>The first tile of the list on the layer that contains the cell, or null.</summary>
    public static Tile? GetTileWithPos(List<Tile> targetList, int layerIndex, Point pt)
    {
        Debugger.Assert(layerIndex >= 0 && pt.X >= 0 && pt.Y >= 0, "");
        foreach (var tile in targetList)
        {
            if (tile.layerIndex == layerIndex && tile.ContainPoint(pt))
                return tile;
        }

        return null;
    }

    /// <summary>The ground column, ground row and layer of a tile; zeros for a missing one.</summary>
    public static Vector3 GetTilePos(Tile? tile)
    {
        Debugger.Assert(tile is not null, "");
        if (tile is null)
            return Vector3.Zero;
        var ground = tile.Ground;
        return new Vector3(ground.X, ground.Y, tile.layerIndex);
    }

    /// <summary>Whether the first tile on the next layer that overlaps this one shows a picture that pairs with it.</summary>
    public static bool HasSameUpperTile(List<Tile> targetList, Tile tile)
    {
        var upper = targetList.Find(t => t.layerIndex == tile.layerIndex + 1 && t.ContainBounds(tile.bounds));
        if (upper is null)
            return false;
        return tile.type switch
        {
            Tile.TileType.NORMAL => upper.imageIndex == tile.imageIndex,
            Tile.TileType.SEASON => upper.type == Tile.TileType.SEASON,
            Tile.TileType.FLOWER => upper.type == Tile.TileType.FLOWER,
            _ => false,
        };
    }

    /// <summary>The pair of a map that holds the tile, as key or as value; two nulls when neither.</summary>
    public static KeyValuePair<Tile?, Tile?> FindTilePair(Dictionary<Tile, Tile> pairs, Tile t)
    {
        if (pairs.TryGetValue(t, out var value))
            return new KeyValuePair<Tile?, Tile?>(t, value);
        foreach (var pair in pairs)
        {
            if (ReferenceEquals(pair.Value, t))
                return new KeyValuePair<Tile?, Tile?>(pair.Key, t);
        }

        return new KeyValuePair<Tile?, Tile?>(null, null);
    }

    /// <summary>Whether two pictures pair: the same number, two seasons or two flowers.</summary>
    public static bool IsPairByPicture(int p1, int p2) => Tile.TypeOf(p1) switch
    {
        Tile.TileType.SEASON => Tile.TypeOf(p2) == Tile.TileType.SEASON,
        Tile.TileType.FLOWER => Tile.TypeOf(p2) == Tile.TileType.FLOWER,
        _ => p1 == p2,
    };

    /// <summary>Whether two tiles pair by their pictures alone, states aside.</summary>
    internal static bool IsPairByPicture(Tile t1, Tile t2) => t1.type switch
    {
        Tile.TileType.NORMAL => t1.imageIndex == t2.imageIndex,
        Tile.TileType.SEASON => t2.type == Tile.TileType.SEASON,
        Tile.TileType.FLOWER => t2.type == Tile.TileType.FLOWER,
        _ => false,
    };

    /// <summary>The free rule over any lookup of the first tile of a layer holding a cell.</summary>
    internal static bool IsFree<TCells>(Tile tile, TCells cells) where TCells : ICellLookup
    {
        var layer = tile.layerIndex;
        foreach (var cell in tile.bounds)
        {
            var above = cells.At(layer + 1, cell);
            if (above is not null && above.tileState != Tile.TileState.MATCHED)
                return false;
        }

        var ground = tile.Ground;
        var x = ground.X;
        var y = ground.Y;
        if (x < 2)
            return true;
        if (IsEmpty(cells.At(layer, new Point(x - 1, y))) && IsEmpty(cells.At(layer, new Point(x - 1, y + 1))))
            return true;
        if (!IsEmpty(cells.At(layer, new Point(x + 2, y))))
            return false;
        return IsEmpty(cells.At(layer, new Point(x + 2, y + 1)));
    }

    static bool IsEmpty(Tile? tile) => tile is null || tile.tileState == Tile.TileState.MATCHED;

    readonly struct ListCells(List<Tile> tiles) : ICellLookup
    {
        public Tile? At(int layer, Point cell) => GetTileWithPos(tiles, layer, cell);
    }
}
