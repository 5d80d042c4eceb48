using System.Globalization;
using Game.Foundation;
using K3WPlatform.Diagnostics;

namespace Game.Board;

/// <summary>
/// The solvable deal: play in reverse on working copies of the tiles left to the deal. It takes two free tiles at a
/// time, the highest resting ones first, gives them a pair of pictures and lifts them off, until none is left; taking
/// the pairs in that order clears the board. Sort keys come from one generator, uniform draws from another, so that
/// a caller with seeded generators gets the same deal every time.
/// </summary>
public static class SolvableDeal
{
    /// <summary>The picture classes of a deal: the pool in a random order, cut to <paramref name="count"/>.</summary>
    public static List<int> PicturePool(IReadOnlyList<int> tilePool, int count, Random keys)
    {
        var ordered = RandomOrder(tilePool.Count, keys).Select(i => tilePool[i]).ToList();
        return ordered.GetRange(0, Math.Clamp(count, 0, ordered.Count));
    }

    /// <summary>
    /// One picture per pair, in the order the pairs will be dealt: the pool as many whole times as it fits, then
    /// distinct pictures of it for the rest, then the special pairs (seasons and flowers by turns), all shuffled.
    /// </summary>
    public static List<int> PairPictures(IReadOnlyList<int> pool, int randomCount, int specialPairs, Random draw, string label = "")
    {
        var half = randomCount / 2;
        var specials = Math.Clamp(specialPairs, 0, half);
        var plain = half - specials;
        var result = new List<int>(half);
        if (pool.Count == 0)
        {
            Debugger.Assert(plain == 0, label + " : the picture pool is empty");
        }
        else
        {
            for (var round = 0; round < plain / pool.Count; round++)
                result.AddRange(pool);
            var candidates = pool.ToList();
            for (var i = 0; i < plain % pool.Count; i++)
            {
                var picture = candidates[Range(draw, 0, candidates.Count)];
                result.Add(picture);
                candidates.RemoveAll(c => c == picture);
            }
        }

        var turn = Range(draw, 0, 2);
        for (var i = 0; i < specials; i++)
        {
            var group = (turn + i) % 2 == 1 ? TileSuits.Seasons : TileSuits.Flowers;
            result.Add(group[Range(draw, 0, group.Length)]);
        }

        Debugger.Assert(result.Count == half, string.Format(CultureInfo.InvariantCulture, "{0} : RandomCount({1}) != TileCount({2})", label, half, result.Count));
        for (var i = 0; i < result.Count; i++)
        {
            var j = Range(draw, i, result.Count);
            (result[i], result[j]) = (result[j], result[i]);
        }

        return result;
    }

    /// <summary>
    /// Deals pictures to the tiles that show picture 0 and are not matched; other tiles do not exist for the deal.
    /// Null when a pass finds no second free tile (a free tile alone on another one), or the pictures run out.
    /// </summary>
    public static DealResult? Deal(IReadOnlyList<Tile> tiles, IReadOnlyList<int> pictures, Random keys, Random draw)
    {
        var scratch = new List<Tile>();
        foreach (var tile in tiles)
        {
            if (tile.tileState == Tile.TileState.MATCHED || tile.imageIndex != 0)
                continue;
            var copy = new Tile();
            copy.Init(0, tile.Ground, tile.layerIndex, null);
            scratch.Add(copy);
        }

        var cells = new TileIndex(scratch);
        var position = new Dictionary<Tile, int>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < scratch.Count; i++)
            position[scratch[i]] = i;
        var free = new List<Tile>();
        foreach (var tile in scratch)
        {
            tile.SetMatchable(cells.IsFree(tile));
            if (tile.tileState == Tile.TileState.MATCHABLE)
                free.Add(tile);
        }

        var pairs = new List<(int, int)>(scratch.Count / 2);
        var resting = new List<Tile>();
        var touched = new List<Tile>();
        for (var k = 0; free.Count > 0; k++)
        {
            resting.Clear();
            foreach (var tile in free)
            {
                if (cells.HasBelow(tile))
                    resting.Add(tile);
            }

            var (t1, t2) = ChoosePair(free, resting, keys);
            if (t1 is null || t2 is null || ReferenceEquals(t1, t2) || k >= pictures.Count)
            {
                Debugger.Assert(false, "");
                return null;
            }

            var q = pictures[k];
            t1.Shuffle(q);
            t2.Shuffle(PartnerPicture(q, draw));
            t1.Matched();
            t2.Matched();
            pairs.Add((position[t1], position[t2]));

            cells.RefreshAfterLift(t1, t2, touched);
            free.Clear();
            foreach (var tile in scratch)
            {
                if (tile.tileState == Tile.TileState.MATCHABLE)
                    free.Add(tile);
            }

            Debugger.Assert(free.Count != 1, "Level.GenerateRandomTileSet - matchable count is 1");
        }

        return new DealResult(scratch, pairs);
    }

    /// <summary>
    /// Deals a level's cell strings the way the game does, with one generator for keys and draws: the tiles of the
    /// 00 cells get pictures from the whole pool (or <paramref name="maxClassCount"/> classes of it) and
    /// <paramref name="specialPairs"/> season or flower pairs. Null when the cells cannot be dealt.
    /// </summary>
    public static DealResult? DealCells(IReadOnlyList<string> cells, int maxClassCount, int specialPairs, Random random)
    {
        var tiles = new List<Tile>(cells.Count);
        foreach (var text in cells)
        {
            if (!LevelCell.TryParse(text, out var cell))
                return null;
            var tile = new Tile();
            tile.Init(cell.Picture, cell.Ground, cell.Layer, null);
            tiles.Add(tile);
        }

        var undealt = tiles.Count(t => t.imageIndex == 0);
        var classes = maxClassCount > 0 ? maxClassCount : GameParameterManager.DefaultMaxClassTile;
        var pool = PicturePool(TileSuits.Pool, classes, random);
        var pictures = PairPictures(pool, undealt, specialPairs, random);
        return Deal(tiles, pictures, random, random);
    }

    /// <summary>Positions 0 to count - 1 sorted by one random key each (a stable sort).</summary>
    public static int[] RandomOrder(int count, Random keys)
    {
        // The position in the low half keeps equal keys in their order, as a stable sort does.
        var sorted = new long[count];
        for (var i = 0; i < count; i++)
            sorted[i] = ((long)keys.Next() << 32) | (uint)i;
        Array.Sort(sorted);
        var order = new int[count];
        for (var i = 0; i < count; i++)
            order[i] = (int)(sorted[i] & uint.MaxValue);
        return order;
    }

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="max"/>; min when the range is empty.</summary>
    public static int Range(Random draw, int min, int max) => max <= min ? min : draw.Next(min, max);

    static int PartnerPicture(int q, Random draw)
    {
        if (TileSuits.Seasons.Contains(q))
            return TileSuits.Seasons[Range(draw, 0, TileSuits.Seasons.Length)];
        if (TileSuits.Flowers.Contains(q))
            return TileSuits.Flowers[Range(draw, 0, TileSuits.Flowers.Length)];
        return q;
    }

    static (Tile? First, Tile? Second) ChoosePair(List<Tile> free, List<Tile> resting, Random keys)
    {
        if (resting.Count == 0)
            return TwoAtRandom(free, keys);
        if (resting.Count == 1)
            return (resting[0], free.Find(t => !ReferenceEquals(t, resting[0])));
        var h = resting.Max(t => t.layerIndex);
        var top = resting.FindAll(t => t.layerIndex == h);
        if (top.Count >= 2)
            return TwoAtRandom(top, keys);
        var t1 = top[0];
        resting.Remove(t1);
        for (var z = h - 1; z >= 0; z--)
        {
            var t2 = resting.Find(t => t.layerIndex == z);
            if (t2 is not null)
                return (t1, t2);
        }

        return (t1, null);
    }

    static (Tile? First, Tile? Second) TwoAtRandom(List<Tile> tiles, Random keys)
    {
        var order = RandomOrder(tiles.Count, keys);
        return order.Length < 2 ? (order.Length == 1 ? tiles[order[0]] : null, null) : (tiles[order[0]], tiles[order[1]]);
    }
}
