using Game.Foundation;

namespace Game.Board;

/// <summary>
/// The cells of a list of tiles, indexed by layer and cell: each cell names the first tile of the list that covers
/// it, so the free rule and the below test give the same answers as a scan of the list, at a fraction of the cost.
/// States are read from the tiles as they are; only a move of a tile (a new Init) or a change of the list calls for
/// a new index.
/// </summary>
public sealed class TileIndex : ICellLookup
{
    readonly Tile?[] _cells;
    readonly int _minX;
    readonly int _minY;
    readonly int _width;
    readonly int _height;
    readonly int _layers;
    readonly long _stamp;
    readonly Tile[] _tiles;

    public TileIndex(IReadOnlyList<Tile> tiles)
    {
        _stamp = Tile.LayoutStamp;
        _tiles = [.. tiles];
        if (tiles.Count == 0)
        {
            _cells = [];
            return;
        }

        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue, maxLayer = 0;
        foreach (var tile in tiles)
        {
            foreach (var cell in tile.bounds)
            {
                minX = Math.Min(minX, cell.X);
                minY = Math.Min(minY, cell.Y);
                maxX = Math.Max(maxX, cell.X);
                maxY = Math.Max(maxY, cell.Y);
            }

            maxLayer = Math.Max(maxLayer, tile.layerIndex);
        }

        if (minX > maxX)
        {
            _cells = [];
            return;
        }

        _minX = minX;
        _minY = minY;
        _width = maxX - minX + 1;
        _height = maxY - minY + 1;
        _layers = maxLayer + 1;
        _cells = new Tile?[_width * _height * _layers];
        foreach (var tile in tiles)
        {
            if (tile.layerIndex < 0)
                continue;
            foreach (var cell in tile.bounds)
            {
                var slot = Slot(tile.layerIndex, cell.X, cell.Y);
                if (_cells[slot] is null)
                    _cells[slot] = tile;
                else
                    Shared = true;
            }
        }
    }

    /// <summary>
    /// Whether two tiles of a layer share a cell. The free rule then still reads only the first tile of each cell,
    /// but a tile that is first nowhere reads cells too, so no neighbourhood of a lifted tile is sure to hold every
    /// tile whose answer changes.
    /// </summary>
    public bool Shared { get; }

    /// <summary>Whether the index still describes the list: no tile has been laid out again, and it holds the same tiles in the same order.</summary>
    public bool Describes(IReadOnlyList<Tile> tiles)
    {
        if (_stamp != Tile.LayoutStamp || _tiles.Length != tiles.Count)
            return false;
        for (var i = 0; i < _tiles.Length; i++)
        {
            if (!ReferenceEquals(_tiles[i], tiles[i]))
                return false;
        }

        return true;
    }

    /// <summary>The first tile of the list on the layer that covers the cell, or null.</summary>
    public Tile? At(int layer, int x, int y)
    {
        if (_cells.Length == 0 || layer < 0 || layer >= _layers)
            return null;
        var cx = x - _minX;
        var cy = y - _minY;
        if (cx < 0 || cy < 0 || cx >= _width || cy >= _height)
            return null;
        return _cells[Slot(layer, x, y)];
    }

    public Tile? At(int layer, Point cell) => At(layer, cell.X, cell.Y);

    /// <summary>The free rule of <see cref="TileUtil.IsTileMatchable"/> over the indexed list.</summary>
    public bool IsFree(Tile tile) => TileUtil.IsFree(tile, this);

    /// <summary>The below test of <see cref="TileUtil.HasBelowTiles"/> over the indexed list.</summary>
    public bool HasBelow(Tile tile)
    {
        for (var layer = tile.layerIndex - 1; layer >= 0; layer--)
        {
            foreach (var cell in tile.bounds)
            {
                if (At(layer, cell) is not null)
                    return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Adds the tiles whose free state may change when <paramref name="moved"/> is taken out or put back: the tiles
    /// below it, and the tiles of its layer that look at one of its cells from either side. A tile may be added twice.
    /// </summary>
    public void AddNeighbours(Tile moved, List<Tile> into)
    {
        var layer = moved.layerIndex;
        foreach (var cell in moved.bounds)
        {
            if (At(layer - 1, cell) is { } below)
                into.Add(below);
        }

        // A tile of the layer looks at this one's cells when its ground lies up to two columns aside and a row up
        // or down; every such tile covers a cell of these eight.
        var ground = moved.Ground;
        for (var y = ground.Y; y <= ground.Y + 1; y++)
        {
            for (var x = ground.X - 1; x <= ground.X + 2; x++)
            {
                if (At(layer, x, y) is { } beside && !ReferenceEquals(beside, moved))
                    into.Add(beside);
            }
        }
    }

    /// <summary>
    /// Sets the free state again after <paramref name="first"/> and <paramref name="second"/> were lifted off the
    /// indexed list, with the answers a recompute of every tile that is not matched gives: only the tiles around the
    /// two can change while no cell is shared, and every tile is recomputed, in list order, when one is.
    /// <paramref name="buffer"/> is scratch space.
    /// </summary>
    public void RefreshAfterLift(Tile first, Tile second, List<Tile> buffer)
    {
        buffer.Clear();
        if (Shared)
        {
            foreach (var tile in _tiles)
            {
                if (tile.tileState != Tile.TileState.MATCHED)
                    buffer.Add(tile);
            }
        }
        else
        {
            AddNeighbours(first, buffer);
            AddNeighbours(second, buffer);
        }

        foreach (var tile in buffer)
            tile.SetMatchable(IsFree(tile));
    }

    int Slot(int layer, int x, int y) => (layer * _height + (y - _minY)) * _width + (x - _minX);
}
