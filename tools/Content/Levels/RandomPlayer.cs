using Game.Board;

namespace ContentTool.Levels;

/// <summary>
/// Plays a level as a player who never thinks ahead: it deals the board with the game's deal, then takes any free
/// pair at random until the board is clear or no free pair is left. Two tiles left with no free pair count as a win,
/// since the game takes them itself. Freedom is the game's own rule over the game's cell index.
/// </summary>
static partial class RandomPlayer
{
    /// <summary>
    /// One game of the level's cells with the given classes and special pairs; a failed deal is tried again as the
    /// level does, and <paramref name="failedDeals"/> counts the tries that failed.
    /// </summary>
    public static Outcome Play(IReadOnlyList<string> cells, int maxClassCount, int specialPairs, Random random, ref int failedDeals)
    {
        DealResult? deal = null;
        for (var attempt = 0; deal is null && attempt < Level.MaxDeals; attempt++)
        {
            deal = SolvableDeal.DealCells(cells, maxClassCount, specialPairs, random);
            if (deal is null)
                failedDeals++;
        }

        if (deal is null)
            return Outcome.NoDeal;
        var tiles = new List<Tile>(deal.Tiles.Count);
        foreach (var dealt in deal.Tiles)
        {
            var tile = new Tile();
            tile.Init(dealt.imageIndex, dealt.Ground, dealt.layerIndex, null);
            tiles.Add(tile);
        }

        return PlayDealt(tiles, random);
    }

    /// <summary>Plays tiles that already show their pictures, taking a random free pair each turn.</summary>
    public static Outcome PlayDealt(List<Tile> tiles, Random random)
    {
        var index = new TileIndex(tiles);
        var left = tiles.Count;
        var free = new List<Tile>(tiles.Count);
        var pairs = new List<(Tile, Tile)>();
        while (left > 0)
        {
            free.Clear();
            foreach (var tile in tiles)
            {
                if (tile.tileState != Tile.TileState.MATCHED && index.IsFree(tile))
                    free.Add(tile);
            }

            pairs.Clear();
            for (var i = 0; i < free.Count; i++)
            {
                for (var j = i + 1; j < free.Count; j++)
                {
                    if (TileUtil.IsPairByPicture(free[i].imageIndex, free[j].imageIndex))
                        pairs.Add((free[i], free[j]));
                }
            }

            if (pairs.Count == 0)
                return left == 2 ? Outcome.Won : Outcome.Lost;
            var (a, b) = pairs[random.Next(pairs.Count)];
            a.Matched();
            b.Matched();
            left -= 2;
        }

        return Outcome.Won;
    }

    /// <summary>The share of <paramref name="games"/> games won, and how many deals failed on the way, from a seed of their own.</summary>
    public static (double WinRate, int FailedDeals) Measure(IReadOnlyList<string> cells, int maxClassCount, int specialPairs, int games, int seed)
    {
        var random = new Random(seed);
        var won = 0;
        var failed = 0;
        for (var g = 0; g < games; g++)
        {
            if (Play(cells, maxClassCount, specialPairs, random, ref failed) == Outcome.Won)
                won++;
        }

        return ((double)won / games, failed);
    }
}
