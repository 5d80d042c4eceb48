/*
 * Deals each level but the tutorial with the game's own deal, then plays the pairs in the order
 * the deal gives until each tile is matched.
 */
using Game.Board;

namespace Content.Tests.Levels;

/// <summary>Every level but the tutorial deals with the game's deal, and taking its pairs in the deal's order clears it.</summary>
public class DealTests
{
    [Fact]
    public void Every_level_deals_at_the_first_try_and_clears_in_the_order_of_its_deal()
    {
        // The fixed seed makes a failure repeatable. One generator serves the whole loop, so a
        // level's deal also depends on the levels dealt before it.
        var random = new Random(11);
        foreach (var (_, _, _, level) in Shipped.Levels.Where(l => !Shipped.IsTutorial(l.Level)))
        {
            var deal = SolvableDeal.DealCells(level.tiles, level.maxClassCount, specialPairs: 1, random);
            Assert.True(deal is not null, $"{level.key} does not deal");
            var tiles = deal.Tiles.Select(d =>
            {
                // The tiles keep the order of deal.Tiles, because the deal's pairs refer to them
                // by index.
                var tile = new Tile();
                tile.Init(d.imageIndex, d.Ground, d.layerIndex, null);
                return tile;
            }).ToList();
            Assert.Equal(level.tiles.Length, tiles.Count);
            Assert.DoesNotContain(tiles, t => t.imageIndex == 0);
            foreach (var (a, b) in deal.Pairs)
            {
                // Matchability is worked out again just before each pair, since the pairs already
                // taken may have freed these tiles.
                tiles[a].SetMatchable(TileUtil.IsTileMatchable(tiles, tiles[a]));
                tiles[b].SetMatchable(TileUtil.IsTileMatchable(tiles, tiles[b]));
                Assert.True(TileUtil.IsTwoTileMatchable(tiles[a], tiles[b]), $"{level.key}: the deal's pair {a}, {b} cannot be taken");
                tiles[a].MatchTile(tiles[b]);
            }

            Assert.All(tiles, t => Assert.Equal(Tile.TileState.MATCHED, t.tileState));
        }
    }
}
