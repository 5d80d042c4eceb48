using Game.Board;

namespace Content.Tests.Levels;

/// <summary>
/// The first level teaches in the order its captions speak: first the only free pair is two alike, then two flowers,
/// then two seasons; after that, whatever the player takes, a free pair is always left until the board is clear.
/// </summary>
public class TutorialTests
{
    [Fact]
    public void Each_caption_has_only_its_own_pair_free_and_no_order_of_play_loses_the_board()
    {
        var tutorial = Shipped.Root.packages[0].levels[0];
        var cells = tutorial.tiles.Select(t =>
        {
            Assert.True(LevelCell.TryParse(t, out var c));
            return c;
        }).ToList();
        Assert.All(cells, c => Assert.NotEqual(0, c.Picture));

        var taken = 0L;
        var lessons = new Func<int, int, bool>[]
        {
            (a, b) => a == b && !TileSuits.IsSpecial(a),
            (a, b) => TileSuits.Flowers.Contains(a) && TileSuits.Flowers.Contains(b) && a != b,
            (a, b) => TileSuits.Seasons.Contains(a) && TileSuits.Seasons.Contains(b) && a != b,
        };
        foreach (var lesson in lessons)
        {
            var pairs = FreePairs(cells, taken);
            var pair = Assert.Single(pairs);
            Assert.True(lesson(cells[pair.A].Picture, cells[pair.B].Picture), $"the free pair shows {cells[pair.A].Picture} and {cells[pair.B].Picture}");
            taken |= (1L << pair.A) | (1L << pair.B);
        }

        var seen = new HashSet<long>();
        var stack = new Stack<long>([taken]);
        var all = (1L << cells.Count) - 1;
        while (stack.Count > 0)
        {
            var state = stack.Pop();
            if (state == all || !seen.Add(state))
                continue;
            var pairs = FreePairs(cells, state);
            Assert.True(pairs.Count > 0, "a way of playing the tutorial leaves tiles and no free pair");
            foreach (var (a, b) in pairs)
                stack.Push(state | (1L << a) | (1L << b));
        }
    }

    /// <summary>The free pairs of the board with the tiles of <paramref name="taken"/> gone, by the game's own rules.</summary>
    static List<(int A, int B)> FreePairs(List<LevelCell> cells, long taken)
    {
        var tiles = cells.Select(c =>
        {
            var tile = new Tile();
            tile.Init(c.Picture, c.Ground, c.Layer, null);
            return tile;
        }).ToList();
        for (var i = 0; i < tiles.Count; i++)
        {
            if ((taken & (1L << i)) != 0)
                tiles[i].Matched();
        }

        foreach (var tile in tiles.Where(t => t.tileState != Tile.TileState.MATCHED))
            tile.SetMatchable(TileUtil.IsTileMatchable(tiles, tile));
        var pairs = new List<(int, int)>();
        for (var a = 0; a < tiles.Count; a++)
        {
            for (var b = a + 1; b < tiles.Count; b++)
            {
                if (TileUtil.IsTwoTileMatchable(tiles[a], tiles[b]))
                    pairs.Add((a, b));
            }
        }

        return pairs;
    }
}
