/*
 * Works out a deal or a shuffle by playing a board empty on scratch copies that carry only ground,
 * layer and picture 0. Each round picks two free tiles, preferring those that rest on others and
 * among them the highest layer, gives them pictures, marks them matched and sets the free states
 * again through Recompute. One random source, keys, orders the tiles to choose from and the other,
 * draw, picks pictures. A comparison with the game's versions holds only while both sides use each
 * source equally often and in the same order.
 */
using Game.Board;

namespace Game.Tests.Board;

/// <summary>
/// The deal and the shuffle written as plainly as they can be: every lookup a scan of the list, and after each pair
/// the free state of every tile left set again, in list order. The game's own versions must give the same pictures
/// and pairs from the same random sources.
/// </summary>
static class PlainRules
{
    /// <summary>
    /// Copies just the unmatched tiles with picture 0, so both the pictures and the pair indices
    /// refer to that shorter list: for pictures 5, 0, 0 the pair (0, 1) means the second and third
    /// tile. Returns null when a round finds no two tiles or the pictures run out, and an empty
    /// deal when no tile is open.
    /// </summary>
    public static (int[] Pictures, List<(int, int)> Pairs)? Deal(IReadOnlyList<Tile> tiles, IReadOnlyList<int> pictures, Random keys, Random draw)
    {
        var scratch = new List<Tile>();
        foreach (var tile in tiles)
        {
            if (tile.State == Tile.TileState.MATCHED || tile.ImageIndex != 0)
                continue;
            var copy = new Tile();
            copy.Init(0, tile.Ground, tile.LayerIndex, null);
            scratch.Add(copy);
        }

        scratch.ForEach(t => t.SetMatchable(TileUtil.IsTileMatchable(scratch, t)));
        var free = scratch.FindAll(t => t.State == Tile.TileState.MATCHABLE);
        var pairs = new List<(int, int)>();
        for (var k = 0; free.Count > 0; k++)
        {
            var candidates = free.FindAll(t => TileUtil.HasBelowTiles(scratch, t));
            Tile? t1, t2;
            if (candidates.Count == 1)
            {
                t1 = candidates[0];
                // The lone candidate pairs with the first other free tile in list order; if there
                // is none, t2 is null and the deal fails below.
                t2 = free.Find(t => t != t1);
            }
            else if (candidates.Count > 1)
            {
                var h = candidates.Max(t => t.LayerIndex);
                var top = candidates.FindAll(t => t.LayerIndex == h);
                if (top.Count >= 2)
                {
                    (t1, t2) = TwoAtRandom(top, keys);
                }
                else
                {
                    t1 = top[0];
                    candidates.Remove(t1);
                    t2 = null;
                    // With a single tile on the highest layer, the partner comes from the nearest
                    // lower layer that has a candidate, first in list order. Candidates on layers
                    // 3, 1 and 0 give 3 with 1.
                    for (var z = h - 1; z >= 0 && t2 is null; z--)
                        t2 = candidates.Find(t => t.LayerIndex == z);
                }
            }
            else
            {
                (t1, t2) = TwoAtRandom(free, keys);
            }

            if (t1 is null || t2 is null || t1 == t2 || k >= pictures.Count)
                return null;
            var q = pictures[k];
            t1.Shuffle(q);
            // Only a special picture uses up a draw: the second tile then takes any member of the
            // same group, while an ordinary picture is simply repeated.
            t2.Shuffle(TileSuits.IsSpecial(q) ? Group(q)[SolvableDeal.Range(draw, 0, Group(q).Length)] : q);
            t1.Matched();
            t2.Matched();
            pairs.Add((scratch.IndexOf(t1), scratch.IndexOf(t2)));
            free = Recompute(scratch);
        }

        return ([.. scratch.Select(t => t.ImageIndex)], pairs);
    }

    /// <summary>
    /// Copies every source whatever its state, so the caller decides which tiles take part. It does
    /// not fail like Deal: when no pair can be formed the loop stops and the leftover pictures are
    /// handed out in order.
    /// </summary>
    public static (List<int> Pictures, bool TwoRemain) Shuffle(IReadOnlyList<Tile> sources, Random keys, Random draw)
    {
        var copies = new List<Tile>();
        var pictures = new List<int>();
        foreach (var tile in sources)
        {
            var copy = new Tile();
            copy.Init(0, tile.Ground, tile.LayerIndex, null);
            copies.Add(copy);
            pictures.Add(tile.ImageIndex);
        }

        copies.ForEach(t => t.SetMatchable(TileUtil.IsTileMatchable(copies, t)));
        var free = copies.FindAll(t => t.State == Tile.TileState.MATCHABLE);
        var dealt = new bool[copies.Count];
        var twoRemain = false;
        while (free.Count > 0)
        {
            var resting = free.FindAll(t => TileUtil.HasBelowTiles(copies, t));
            Tile? tile1, tile2;
            if (resting.Count == 0)
            {
                (tile1, tile2) = TwoAtRandom(free, keys);
            }
            else if (resting.Count == 1)
            {
                tile1 = resting[0];
                tile2 = free.Find(t => t != tile1);
            }
            else
            {
                var h = resting.Max(t => t.LayerIndex);
                var top = resting.FindAll(t => t.LayerIndex == h);
                if (top.Count >= 2)
                {
                    (tile1, tile2) = TwoAtRandom(top, keys);
                }
                else
                {
                    tile1 = top[0];
                    var below = resting.FindAll(t => t.LayerIndex < h);
                    tile2 = below.Count == 0 ? null : below.Find(t => t.LayerIndex == below.Max(b => b.LayerIndex));
                }
            }

            // A single free tile without a partner is paired by list position with copies[0], or
            // with copies[1] when it is copies[0] itself. The flag is only ever raised, so later
            // ordinary rounds keep it.
            if (tile1 is not null && tile2 is null && free.Count == 1 && resting.Count <= 1)
            {
                tile2 = copies[0] == tile1 ? (copies.Count > 1 ? copies[1] : null) : copies[0];
                twoRemain |= tile2 is not null;
            }

            if (tile1 is null || tile2 is null || tile1 == tile2 || pictures.Count == 0)
                break;
            var p1 = pictures[SolvableDeal.Range(draw, 0, pictures.Count)];
            pictures.Remove(p1);
            var p2 = p1;
            if (pictures.Count > 0)
            {
                // FindIndex gives -1 when nothing pairs with p1, and Max turns that into the first
                // picture left. From 5 and 6, drawing 5 leaves only 6, so 6 is taken. With no
                // picture left, p2 stays equal to p1.
                var partner = Math.Max(0, pictures.FindIndex(p => TileUtil.IsPairByPicture(p1, p)));
                p2 = pictures[partner];
                pictures.RemoveAt(partner);
            }

            tile1.Shuffle(p1);
            tile2.Shuffle(p2);
            tile1.Matched();
            tile2.Matched();
            dealt[copies.IndexOf(tile1)] = true;
            dealt[copies.IndexOf(tile2)] = true;
            free = Recompute(copies);
            // One free tile could not form a pair, so the first blocked tile joins it. In a stack
            // this lets a tile go together with the one under it.
            if (free.Count == 1 && copies.Find(c => c.State == Tile.TileState.UNMATCHABLE) is { } blocked)
                free.Add(blocked);
        }

        var result = new List<int>();
        for (var i = 0; i < copies.Count; i++)
        {
            if (!dealt[i] && pictures.Count > 0)
            {
                result.Add(pictures[0]);
                pictures.RemoveAt(0);
            }
            else
            {
                // An undealt tile gets here only when the pictures have run out, and then keeps
                // its source's picture.
                result.Add(dealt[i] ? copies[i].ImageIndex : sources[i].ImageIndex);
            }
        }

        return (result, twoRemain);
    }

    /// <summary>
    /// The result keeps list order, which matters because the callers take the first match and use
    /// random positions into this list.
    /// </summary>
    static List<Tile> Recompute(List<Tile> tiles)
    {
        var free = new List<Tile>();
        foreach (var tile in tiles.FindAll(t => t.State != Tile.TileState.MATCHED))
        {
            tile.SetMatchable(TileUtil.IsTileMatchable(tiles, tile));
            if (tile.State == Tile.TileState.MATCHABLE)
                free.Add(tile);
        }

        return free;
    }

    /// <summary>
    /// Needs at least one tile; with exactly one, the second is null and the caller must handle it.
    /// </summary>
    static (Tile? First, Tile? Second) TwoAtRandom(List<Tile> tiles, Random keys)
    {
        var order = SolvableDeal.RandomOrder(tiles.Count, keys);
        return (tiles[order[0]], order.Length > 1 ? tiles[order[1]] : null);
    }

    /// <summary>
    /// A picture outside Seasons counts as a flower, so callers check IsSpecial first.
    /// </summary>
    static int[] Group(int picture) => TileSuits.Seasons.Contains(picture) ? TileSuits.Seasons : TileSuits.Flowers;
}
