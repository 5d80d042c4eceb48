using System.Globalization;
using Engine;
using K3WPlatform.Diagnostics;

namespace Game.Board;

public partial class Level
{
    /// <summary>How many deals a level tries before it gives up on its cells.</summary>
    public const int MaxDeals = 16;

    const int ClearsBeforeSpecials = 10;
    const int Percent = 100;

    /// <summary>The picture classes of this deal: the pool in a random order, cut to <paramref name="count"/>.</summary>
    public List<int> GenerateRandomTilePool(int count) => SolvableDeal.PicturePool(tilePool, count, NewGenerator());

    /// <summary>One picture per pair: no season or flower pair before ten regular levels are cleared, one after.</summary>
    public List<int> GetRandomTileIndices(List<int> tilePool, int randomCount)
    {
        var specials = 0;
        if (DataContainer<Data.Root>.Data.TotalClearedCount >= ClearsBeforeSpecials)
            specials = randomCount * perSpecial >= Percent ? randomCount * perSpecial / Percent : 1;
        var label = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", packNum, levelNum);
        return SolvableDeal.PairPictures(tilePool, randomCount, specials, Runtime.Current.Random, label);
    }

    /// <summary>The dealt working tiles, one for each 00 tile, or null when the deal failed.</summary>
    public List<Tile>? GenerateRandomTileSet(List<Tile> tiles, List<int> tilePool, int randomCount) =>
        SolvableDeal.Deal(tiles, GetRandomTileIndices(tilePool, randomCount), NewGenerator(), Runtime.Current.Random)?.Tiles;

    public bool IsSpecialIndex(int index) => seasonTiles.Contains(index) || flowerTiles.Contains(index);

    /// <summary>
    /// Builds the tiles of the cell strings and deals pictures to the 00 cells. A deal that fails is tried again,
    /// up to <see cref="MaxDeals"/> times; then the level gives up with a <see cref="DealException"/>, since a board
    /// with undealt tiles cannot be played.
    /// </summary>
    public List<Tile> GetTileFromData(string[] cells, ITileListener? listener)
    {
        var result = new List<Tile>(cells.Length);
        var undealt = 0;
        foreach (var text in cells)
        {
            if (!LevelCell.TryParse(text, out var cell))
            {
                Debugger.Assert(false, "not a level cell: " + text);
                continue;
            }

            var tile = new Tile();
            tile.Init(cell.Picture, cell.Ground, cell.Layer, listener);
            result.Add(tile);
            topLayerIndex = Math.Max(topLayerIndex, cell.Layer);
            if (cell.Picture == 0)
                undealt++;
        }

        Debugger.Assert(undealt % 2 == 0, "");
        if (undealt == 0)
            return result;

        for (var attempt = 0; attempt < MaxDeals; attempt++)
        {
            var pool = GenerateRandomTilePool(maxClassCount);
            var dealt = GenerateRandomTileSet(result, pool, undealt);
            if (dealt is not null && CopyPictures(result, dealt, listener))
                return result;
        }

        throw new DealException(string.Format(CultureInfo.InvariantCulture, "Level {0}-{1}: no deal clears its {2} open cells after {3} tries.", packNum, levelNum, undealt, MaxDeals));
    }

    static bool CopyPictures(List<Tile> tiles, List<Tile> dealt, ITileListener? listener)
    {
        var cells = new TileIndex(dealt);
        var pictures = new List<(Tile Tile, int Picture)>();
        foreach (var tile in tiles)
        {
            if (tile.imageIndex != 0)
                continue;
            var found = cells.At(tile.layerIndex, tile.Ground);
            if (found is null || found.imageIndex == 0)
            {
                Debugger.Assert(false, "");
                return false;
            }

            pictures.Add((tile, found.imageIndex));
        }

        foreach (var (tile, picture) in pictures)
            tile.Init(picture, tile.Ground, tile.layerIndex, listener);
        return true;
    }

    static Random NewGenerator() => new(Rng.NextSeed());
}
