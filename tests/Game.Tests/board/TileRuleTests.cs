using Game.Board;
using Game.Foundation;

namespace Game.Tests.Board;

public sealed class TileRuleTests
{
    // Each row: the board (the first tile is the one asked about), then whether it is free.
    [Theory]
    [InlineData(new[] { "01000000", "01020000" }, true)] // column 0: nothing can lie to its left
    [InlineData(new[] { "01010000", "01030000" }, true)] // column 1 too
    [InlineData(new[] { "01040000", "01060000" }, true)] // a right neighbour, left side empty
    [InlineData(new[] { "01040000", "01020000", "01060000" }, false)] // neighbours on both sides
    [InlineData(new[] { "01040000", "01020100", "01060100" }, false)] // half a row lower on both sides still blocks
    [InlineData(new[] { "01040000", "01020100", "01060200" }, true)] // right neighbour two rows down misses
    [InlineData(new[] { "01040000", "01040001" }, false)] // covered from straight above
    [InlineData(new[] { "01040000", "01050101" }, false)] // covered by a tile shifted one cell each way
    [InlineData(new[] { "01040000", "01030001" }, false)] // shifted one cell left
    [InlineData(new[] { "01040000", "01040002" }, true)] // two layers up, nothing between: not looked at
    [InlineData(new[] { "01040001", "01020001", "01060001", "01040000" }, false)] // a tile of layer 1 boxed in on its layer
    public void The_free_rule_looks_up_one_layer_and_to_both_sides(string[] cells, bool free)
    {
        var tiles = BoardFixture.Tiles(cells);
        Assert.Equal(free, TileUtil.IsTileMatchable(tiles, tiles[0]));
        Assert.Equal(free, new TileIndex(tiles).IsFree(tiles[0]));
    }

    [Fact]
    public void Matched_tiles_never_block_above_or_beside()
    {
        var tiles = BoardFixture.Tiles("01040000", "01020000", "01060000", "01040001");
        Assert.False(TileUtil.IsTileMatchable(tiles, tiles[0]));
        tiles[3].Matched();
        Assert.False(TileUtil.IsTileMatchable(tiles, tiles[0]));
        tiles[1].Matched();
        Assert.True(TileUtil.IsTileMatchable(tiles, tiles[0]));
        Assert.True(new TileIndex(tiles).IsFree(tiles[0]));
    }

    [Fact]
    public void The_index_answers_as_the_scan_on_random_boards()
    {
        var random = new Random(11);
        for (var board = 0; board < 200; board++)
        {
            var tiles = RandomBoard(random, 40, overlap: board % 2 == 1);
            tiles.FindAll(_ => random.Next(0, 4) == 0).ForEach(t => t.Matched());

            var index = new TileIndex(tiles);
            foreach (var tile in tiles)
            {
                Assert.Equal(TileUtil.IsTileMatchable(tiles, tile), index.IsFree(tile));
                Assert.Equal(TileUtil.HasBelowTiles(tiles, tile), index.HasBelow(tile));
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // tiles of a layer share cells: a tile may be the first at none of its cells
    public void Refreshing_after_a_lifted_pair_keeps_every_free_state_right(bool overlap)
    {
        var random = new Random(5);
        for (var board = 0; board < 200; board++)
        {
            var tiles = RandomBoard(random, 60, overlap);
            var index = new TileIndex(tiles);
            Assert.Equal(overlap, index.Shared);
            tiles.ForEach(t => t.SetMatchable(index.IsFree(t)));
            var buffer = new List<Tile>();
            while (tiles.Exists(t => t.State != Tile.TileState.MATCHED))
            {
                var live = tiles.FindAll(t => t.State != Tile.TileState.MATCHED);
                var (first, second) = (live[random.Next(live.Count)], live[random.Next(live.Count)]);
                first.Matched();
                second.Matched();
                index.RefreshAfterLift(first, second, buffer);
                foreach (var tile in tiles.FindAll(t => t.State != Tile.TileState.MATCHED))
                    Assert.Equal(TileUtil.IsTileMatchable(tiles, tile), tile.State == Tile.TileState.MATCHABLE);
            }
        }
    }

    [Fact]
    public void An_index_no_longer_describes_a_list_with_another_tile_in_it()
    {
        var tiles = BoardFixture.Tiles("01000000", "01020000");
        var other = BoardFixture.Tiles("01000001")[0];
        var index = new TileIndex(tiles);
        Assert.True(index.Describes([.. tiles]));
        tiles[1] = other; // laid out before the index was made, and the list keeps its length
        Assert.False(index.Describes(tiles));
        tiles.Add(BoardFixture.Tiles("01040000")[0]);
        Assert.False(index.Describes(tiles));
    }

    /// <summary>Tiles at random half-tile places on three layers; unless overlap is asked for, none overlapping another on its layer.</summary>
    static List<Tile> RandomBoard(Random random, int tries, bool overlap = false)
    {
        var cells = new HashSet<(int, int, int)>();
        var tiles = new List<Tile>();
        for (var i = 0; i < tries; i++)
        {
            var (x, y, z) = (random.Next(0, 12), random.Next(0, 12), random.Next(0, 3));
            if (!overlap && Enumerable.Range(0, 4).Any(c => cells.Contains((x + c % 2, y + c / 2, z))))
                continue;
            for (var c = 0; c < 4; c++)
                cells.Add((x + c % 2, y + c / 2, z));
            var tile = new Tile();
            tile.Init(1 + random.Next(0, 47), new Point(x, y), z, null);
            tiles.Add(tile);
        }

        return tiles;
    }

    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(5, 6, false)]
    [InlineData(35, 38, true)] // any season with any season
    [InlineData(39, 42, true)] // any flower with any flower
    [InlineData(36, 40, false)] // a season is no flower
    [InlineData(43, 43, true)]
    public void The_pair_rule_pairs_like_pictures_and_groups(int p1, int p2, bool pair)
    {
        var tiles = BoardFixture.Tiles($"{p1:D2}000000", $"{p2:D2}100000");
        tiles.ForEach(t => t.SetMatchable(true));
        Assert.Equal(pair, TileUtil.IsTwoTileMatchable(tiles[0], tiles[1]));
    }

    [Fact]
    public void Blocked_tiles_pair_only_in_the_two_remaining_case()
    {
        var tiles = BoardFixture.Tiles("05000000", "06100000");
        tiles[0].SetMatchable(true);
        Assert.False(TileUtil.IsTwoTileMatchable(tiles[0], tiles[1]));
        Assert.False(TileUtil.IsTwoTileMatchable(tiles[0], null));
        try
        {
            Zavariz.isTwoRemainCase = true;
            Assert.True(TileUtil.IsTwoTileMatchable(tiles[0], tiles[1]));
            tiles[0].MatchTile(tiles[1]);
            Assert.Equal(Tile.TileState.MATCHED, tiles[1].State);
        }
        finally
        {
            Zavariz.isTwoRemainCase = false;
        }
    }

    [Fact]
    public void A_matched_tile_ignores_its_free_state_and_tells_nobody()
    {
        var listener = new CountingListener();
        var tile = new Tile();
        Assert.Equal(Tile.TileType.NONE, tile.Type);
        tile.SetMatchable(true);
        Assert.Equal(Tile.TileState.NONE, tile.State);
        tile.Init(36, new Point(4, 2), 1, listener);
        Assert.Equal(Tile.TileType.SEASON, tile.Type);
        Assert.Equal([new Point(4, 2), new Point(5, 2), new Point(4, 3), new Point(5, 3)], tile.Bounds);
        tile.SetMatchable(false);
        tile.SetMatchable(false);
        Assert.Equal(2, listener.States);
        tile.Matched();
        tile.SetMatchable(true);
        Assert.Equal(2, listener.States);
        Assert.Equal(Tile.TileState.MATCHED, tile.State);
        tile.Init(7, new Point(0, 0), 0, listener);
        Assert.Equal(Tile.TileState.UNMATCHABLE, tile.State);
    }

    [Fact]
    public void The_below_test_counts_any_lower_layer_and_matched_tiles()
    {
        var tiles = BoardFixture.Tiles("01000000", "01020000", "01010001", "01100000", "01100002");
        Assert.False(TileUtil.HasBelowTiles(tiles, tiles[0]));
        Assert.True(TileUtil.HasBelowTiles(tiles, tiles[2])); // half across two tiles
        tiles[3].Matched();
        Assert.True(TileUtil.HasBelowTiles(tiles, tiles[4])); // two layers down, matched
    }

    [Fact]
    public void A_layer_keeps_the_list_it_is_given_and_empties_the_one_it_held()
    {
        var tiles = BoardFixture.Tiles("01000000", "01040200");
        var layer = new TileLayer();
        layer.Init(0, tiles);
        Assert.Same(tiles, layer.Tiles);
        Assert.Same(tiles[1], layer[4, 2]);
        Assert.Null(layer[5, 2]);
        Assert.False(layer.IsAllTileMatched());
        tiles.ForEach(t => t.Matched());
        Assert.True(layer.IsAllTileMatched());
        layer.Init(1, []);
        Assert.Empty(tiles);
        Assert.Equal(1, layer.LayerIndex);
    }

    [Fact]
    public void A_layer_given_its_own_list_again_keeps_its_tiles()
    {
        // Emptying the list it held would empty the list it is given: the layer would lose its tiles.
        var tiles = BoardFixture.Tiles("01000000", "01040200");
        var layer = new TileLayer();
        layer.Init(0, tiles);
        layer.Init(2, layer.Tiles);
        Assert.Same(tiles, layer.Tiles);
        Assert.Equal(2, tiles.Count);
        Assert.Equal(2, layer.LayerIndex);
    }

    sealed class CountingListener : ITileListener
    {
        public int States;

        public void OnChangeState(Tile self, bool isMatchable) => States++;

        public void OnMatchTile(Tile self, Tile other)
        {
        }

        public void OnShuffle(Tile self, int imgIndex)
        {
        }
    }
}
