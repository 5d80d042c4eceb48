using Engine;
using K3WPlatform.Diagnostics;

namespace Game.Board;

public partial class Zavariz
{
    /// <summary>
    /// Gives the unmatched tiles new pictures from the pictures they show, so that the pairs built here, taken in
    /// their order, clear the board: on working copies it lifts off one free pair at a time, the highest resting
    /// tiles first. When one free tile is left and no second one can join it, that tile is paired with the first
    /// copy and the two-remaining case goes on. A counted shuffle (not free) counts and raises the use events.
    /// </summary>
    public void Shuffle(bool isFree)
    {
        var sources = GetRemainTiles();
        var pictures = ShuffledPictures(sources, NewGenerator(), Runtime.Current.Random);
        for (var i = 0; i < sources.Count; i++)
            sources[i].Shuffle(pictures[i]);

        if (isFree)
            return;
        shuffleUsed++;
        var game = GameRecord;
        if (shuffleUsed == TenTimes && !(game?.isUsedShuffleTenTimes ?? false))
            onUseShuffleTenTimes?.Invoke();
        if ((game?.usedShuffleCount ?? 0) == 0)
            onUseFirstShuffle?.Invoke();
    }

    /// <summary>
    /// The new picture of each tile, in order: the pictures the tiles show, dealt pair by pair on working copies.
    /// <paramref name="keys"/> gives the random orders, <paramref name="draw"/> the index of each pair's first
    /// picture. Turns the two-remaining case on when a lone free tile had to take the first copy as partner.
    /// </summary>
    internal static List<int> ShuffledPictures(IReadOnlyList<Tile> sources, Random keys, Random draw)
    {
        var copies = new List<Tile>(sources.Count);
        var pictures = new List<int>(sources.Count);
        foreach (var tile in sources)
        {
            var copy = new Tile();
            copy.Init(0, tile.Ground, tile.layerIndex, null);
            copies.Add(copy);
            pictures.Add(tile.imageIndex);
        }

        Debugger.Assert(copies.Count > 0, "Zavariz.Shuffle :: shuffleTiles Count is 0.");
        Debugger.Assert(pictures.Count > 0, "Zavariz.Shuffle :: imageIndices Count is 0.");
        var cells = new TileIndex(copies);
        var free = new List<Tile>();
        foreach (var copy in copies)
        {
            copy.SetMatchable(cells.IsFree(copy));
            if (copy.tileState == Tile.TileState.MATCHABLE)
                free.Add(copy);
        }

        Debugger.Assert(copies.Count % 2 == 0, "Zavariz.Shuffle - Tile Count is wrong");
        Debugger.Assert(copies.Count == pictures.Count, "Zavariz.Shuffle - Tile Count != image Count ");
        Debugger.Assert(free.Count > 0, "Zavariz.Shuffle :: matchables Count is 0.");
        var dealt = new bool[copies.Count];
        var position = new Dictionary<Tile, int>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < copies.Count; i++)
            position[copies[i]] = i;
        var resting = new List<Tile>();
        var touched = new List<Tile>();
        while (free.Count > 0)
        {
            resting.Clear();
            foreach (var copy in free)
            {
                if (cells.HasBelow(copy))
                    resting.Add(copy);
            }

            var (tile1, tile2) = ChooseShufflePair(free, resting, keys);
            Debugger.Assert(!ReferenceEquals(tile1, tile2), "Zavariz.Shuffle - tile1, tile2 is same one");
            Debugger.Assert(tile1 is not null, "Zavariz.Shuffle - tile1 is null");
            // A lone free tile, resting or not, gets the first other copy as partner: the two-remaining case.
            if (tile1 is not null && tile2 is null && free.Count == 1 && resting.Count <= 1)
            {
                tile2 = ReferenceEquals(copies[0], tile1) ? (copies.Count > 1 ? copies[1] : null) : copies[0];
                isTwoRemainCase = isTwoRemainCase || tile2 is not null;
            }
            else
            {
                Debugger.Assert(tile2 is not null, $"matchables.Count : {free.Count} | layeredTiles.Count {resting.Count} | Statte : {-1}");
            }

            if (tile1 is null || tile2 is null || ReferenceEquals(tile1, tile2) || pictures.Count == 0)
                break;

            var p1 = pictures[SolvableDeal.Range(draw, 0, pictures.Count)];
            pictures.Remove(p1);
            Debugger.Assert(pictures.Count > 0, "Zavariz.Shuffle :: imageIndices Count is 0 (Line 326).");
            // After the two-remaining case let unlike tiles go, nothing may pair with p1: any picture left will do.
            var partner = pictures.FindIndex(p => TileUtil.IsPairByPicture(p1, p));
            var p2 = p1;
            if (pictures.Count > 0)
            {
                p2 = pictures[partner >= 0 ? partner : 0];
                pictures.RemoveAt(partner >= 0 ? partner : 0);
            }

            tile1.Shuffle(p1);
            tile2.Shuffle(p2);
            tile1.Matched();
            tile2.Matched();
            dealt[position[tile1]] = true;
            dealt[position[tile2]] = true;

            cells.RefreshAfterLift(tile1, tile2, touched);
            free.Clear();
            foreach (var copy in copies)
            {
                if (copy.tileState == Tile.TileState.MATCHABLE)
                    free.Add(copy);
            }

            if (free.Count == 1)
            {
                var blocked = copies.Find(c => c.tileState == Tile.TileState.UNMATCHABLE);
                if (blocked is not null)
                    free.Add(blocked);
            }
        }

        // A board the passes could not take apart keeps its remaining pictures on its remaining tiles.
        var result = new List<int>(copies.Count);
        for (var i = 0; i < copies.Count; i++)
        {
            if (!dealt[i] && pictures.Count > 0)
            {
                copies[i].Shuffle(pictures[0]);
                pictures.RemoveAt(0);
                dealt[i] = true;
            }

            result.Add(dealt[i] ? copies[i].imageIndex : sources[i].imageIndex);
        }

        return result;
    }

    /// <summary>Never called by the game: the older free test of the shuffle, which looks two columns aside.</summary>
    internal bool IsShuffledTileMatchable(List<Tile> targetList, Tile? target)
    {
        Debugger.Assert(currentLevel is not null, "");
        Debugger.Assert(targetList.Count > 0, "");
        Debugger.Assert(target is not null, "");
        if (target is null || currentLevel is null)
            return false;
        var layer = target.layerIndex;
        if (layer + 1 < currentLevel.TopLayerIndex)
        {
            foreach (var cell in target.bounds)
            {
                var above = TileUtil.GetTileWithPos(targetList, layer + 1, cell);
                if (above is not null && above.tileState != Tile.TileState.MATCHED)
                    return false;
            }
        }

        var ground = target.Ground;
        if (ground.X >= 2)
        {
            var left = TileUtil.GetTileWithPos(targetList, layer, new Game.Foundation.Point(ground.X - 2, ground.Y));
            if (left is null || left.tileState == Tile.TileState.MATCHED)
                return true;
        }

        var right = TileUtil.GetTileWithPos(targetList, layer, new Game.Foundation.Point(ground.X + 2, ground.Y));
        return right is null || right.tileState == Tile.TileState.MATCHED;
    }

    static (Tile? First, Tile? Second) ChooseShufflePair(List<Tile> free, List<Tile> resting, Random keys)
    {
        if (resting.Count == 0)
            return TwoInRandomOrder(free, keys);
        if (resting.Count == 1)
            return (resting[0], free.Find(t => !ReferenceEquals(t, resting[0])));
        var h = resting.Max(t => t.layerIndex);
        var top = resting.FindAll(t => t.layerIndex == h);
        Debugger.Assert(top.Count > 0, "Zavariz.Shuffle :: highestLayer Count is 0.");
        if (top.Count >= 2)
            return TwoInRandomOrder(top, keys);
        var below = resting.FindAll(t => t.layerIndex < h);
        if (below.Count == 0)
            return (top[0], null);
        var next = below.Max(t => t.layerIndex);
        return (top[0], below.Find(t => t.layerIndex == next));
    }

    static (Tile? First, Tile? Second) TwoInRandomOrder(List<Tile> tiles, Random keys)
    {
        var order = SolvableDeal.RandomOrder(tiles.Count, keys);
        if (order.Length == 0)
            return (null, null);
        return order.Length == 1 ? (tiles[order[0]], null) : (tiles[order[0]], tiles[order[1]]);
    }
}
