using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;

namespace LevelEditor;

/// <summary>The tiles the editor has selected, in the order they were selected, and the locations copied from them.</summary>
public sealed class TileGroup
{
    public HashSet<Tile> hashTiles = [];
    public List<Tile> selectTiles = [];
    public List<Vector3>? posesCache;
    public List<Vector3> copyLayerCache = [];
    public List<int> copyIdxCache = [];

    public int Count => selectTiles.Count;

    public void AddTile(Tile tile)
    {
        if (hashTiles.Add(tile))
            selectTiles.Add(tile);
    }

    public void AddTiles(List<Tile> tiles)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        foreach (var tile in tiles)
            AddTile(tile);
    }

    public void RemoveTile(Tile tile)
    {
        hashTiles.Remove(tile);
        selectTiles.Remove(tile);
    }

    public bool Contains(Tile tile) => hashTiles.Contains(tile);

    /// <summary>Hands back the selected tiles in order and leaves the selection empty.</summary>
    public List<Tile> ReturnTiles()
    {
        hashTiles = [];
        var returned = new List<Tile>(selectTiles);
        selectTiles.Clear();
        return returned;
    }

    /// <summary>Empties the selection and shows every tile that was in it plain again.</summary>
    public void ClearTiles()
    {
        foreach (var tile in ReturnTiles())
            tile.TileColor = Color.White;
        Reset();
    }

    public void Reset()
    {
        hashTiles = [];
        selectTiles = [];
    }

    /// <summary>Adds the location of every selected tile, in order, to the copied locations.</summary>
    public void CopyPosesOnClibboard()
    {
        posesCache ??= [];
        foreach (var tile in selectTiles)
            posesCache.Add(tile.Location);
    }

    public List<Vector3>? GetCopiedPoses() => posesCache;

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var tile in selectTiles)
        {
            var l = tile.Location;
            text.Append(',').Append(string.Format(CultureInfo.InvariantCulture, "({0}, {1}, {2})", l.X.ToString("F2", CultureInfo.InvariantCulture), l.Y.ToString("F2", CultureInfo.InvariantCulture), l.Z.ToString("F2", CultureInfo.InvariantCulture)));
        }

        return text.ToString();
    }
}
