/*
 * Loads the real catalogue under the MASTER postfix and builds boards from it with Zavariz,
 * comparing each with its catalogue entry. The postfix has to be set before Reload and Data, so
 * that the root read is the one under test. It is static state, so the earlier value is put back
 * at the end.
 */
using Game.Board;
using Game.Tests.Foundation;

namespace Game.Tests.Board;

/// <summary>The catalogue that ships loads through the container by its data set, and its boards play as the game builds them.</summary>
public class ShippedCatalogueTests
{
    [Fact]
    public void The_master_catalogue_loads_and_its_first_last_daily_and_zen_boards_set_up_dealt_and_timed()
    {
        using var game = new StoreRuntime();
        JsonFileSystem.SetFileSystem(new CaseInsensitiveFileSystem());
        var before = DataContainer<Data.Root>.GetPostfix();
        try
        {
            DataContainer<Data.Root>.SetPostfix("MASTER");
            DataContainer<Data.Root>.Reload();
            var root = DataContainer<Data.Root>.Data;
            Assert.Equal(22, root.packages.Length);

            // The tutorial keeps its own pictures and opens with exactly one free pair.
            var tutorial = new Zavariz(0, 0, null, PLAYMODE.NORMAL);
            Assert.Equal(Zavariz.GameState.PLAY, tutorial.State);
            Assert.Equal(1, tutorial.GetMatchablePairCount());
            Assert.Equal(root.packages[0].levels[0].time, tutorial.CurrentLevel!.TimeMileStone);

            var last = root.packages.Length - 1;
            // The same pack and level numbers mean different boards in each mode, so every case
            // names the catalogue entry it expects.
            foreach (var (pack, level, mode, catalogue) in new[]
            {
                (1, 0, PLAYMODE.NORMAL, root.packages[1].levels[0]),
                (last, 89, PLAYMODE.NORMAL, root.packages[last].levels[89]),
                (5, 29, PLAYMODE.DAILY, root.dailyPacks[5].levels[29]),
                (3, 90, PLAYMODE.ZEN, root.zenPacks[3].levels[90]),
            })
            {
                var board = new Zavariz(pack, level, null, mode);
                Assert.Equal(catalogue.tiles.Length, board.Tiles.Count);
                // Picture 0 marks a tile left to the deal, so one remaining would mean the deal
                // failed or was not applied.
                Assert.DoesNotContain(board.Tiles, t => t.imageIndex == 0);
                Assert.True(board.GetMatchablePairCount() > 0, catalogue.key);
                Assert.Equal(catalogue.time, board.CurrentLevel!.TimeMileStone);
            }
        }
        finally
        {
            // A null postfix means none was set before, and then MASTER stays in place.
            if (before is not null)
                DataContainer<Data.Root>.SetPostfix(before);
        }
    }
}
