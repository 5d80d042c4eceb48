namespace Game.Board;

/// <summary>The tiles of one layer of the board, in the level's order.</summary>
public class TileLayer
{
    public List<Tile> tiles = [];
    public int layerIndex = -1;

    public List<Tile> Tiles => tiles;

    public int LayerIndex => layerIndex;

    /// <summary>The first tile of the layer whose ground cell is (x, y), or null.</summary>
    public Tile? this[int x, int y]
    {
        get
        {
            foreach (var tile in tiles)
            {
                if (tile.bounds.Count > 0 && tile.bounds[0].X == x && tile.bounds[0].Y == y)
                    return tile;
            }

            return null;
        }
    }

    /// <summary>Takes the given list as the layer's own; it is not copied.</summary>
    public void Init(int index, List<Tile> tiles)
    {
        // The list held before is emptied, unless it is the one given again.
        if (!ReferenceEquals(this.tiles, tiles))
            this.tiles.Clear();
        layerIndex = index;
        this.tiles = tiles;
    }

    public bool IsAllTileMatched() => tiles.TrueForAll(t => t.tileState == Tile.TileState.MATCHED);

    public List<Tile> GetMatchableTiles() => tiles.FindAll(t => t.tileState == Tile.TileState.MATCHABLE);

    public List<Tile> GetRemainTiles() => tiles.FindAll(t => t.tileState != Tile.TileState.MATCHED);

    public void Reset()
    {
        foreach (var tile in tiles)
            tile.Reset();
    }
}
