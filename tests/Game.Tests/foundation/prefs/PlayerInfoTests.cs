/*
 * Checks that the total star count comes from the catalogue on the first read of a run and
 * afterwards follows what the game sets. Two runtimes over one data folder stand for two runs: the
 * first saves its preferences, the second opens them and must sum its own catalogue again.
 */
using Engine;
using Game.Foundation;

namespace Game.Tests.Foundation.Prefs;

public sealed class PlayerInfoTests
{
    static Data.Root CatalogueWithStars(params int[] earned)
    {
        var levels = earned.Select(stars => new Data.Level { record = new Data.Level.Record { earnedStar = stars } }).ToArray();
        return new Data.Root { packages = [new Data.Package { levels = levels }] };
    }

    [Fact]
    public void The_first_read_of_each_run_copies_the_catalogues_total_and_later_reads_keep_what_was_set()
    {
        string data;
        using (var first = new StoreRuntime())
        {
            data = first.DataFolder;
            Game.Board.DataContainer<Data.Root>.SetStaticInstance(CatalogueWithStars(3, 2, 0));
            // The stale 99 sits under the same key, so reading 3 + 2 + 0 = 5 proves that the
            // catalogue wins over the stored number.
            Preferences.SetInt(PlayerInfo.totalStarCountKey, 99);
            Assert.False(PlayerInfo.Initialized);

            Assert.Equal(5, PlayerInfo.TotalStarCount);
            Assert.True(PlayerInfo.Initialized);
            PlayerInfo.TotalStarCount = 12;
            Assert.Equal(12, PlayerInfo.TotalStarCount);
            PlayerInfo.SetStarCount(40);
            Assert.Equal(40, Preferences.GetInt(PlayerInfo.totalStarCountKey));
            Preferences.SaveAndWait();
        }

        using var second = new StoreRuntime(dataFolder: data);
        Game.Board.DataContainer<Data.Root>.SetStaticInstance(CatalogueWithStars(3, 3, 3, 1));
        Assert.False(PlayerInfo.Initialized);
        // 3 + 3 + 3 + 1 = 10, although the first run saved 40 under the key.
        Assert.Equal(10, PlayerInfo.TotalStarCount);
    }
}
