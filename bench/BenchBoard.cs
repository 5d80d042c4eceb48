using System.Diagnostics;
using Game.Board;

namespace Bench;

/// <summary>The board's two costly steps on a board of 144 tiles: the solvable deal of a level and a shuffle.</summary>
static class BenchBoard
{
    const int Runs = 200;

    // Long enough for the runtime to compile the hot paths fully, as it has after a few minutes of play.
    static readonly TimeSpan Warmup = TimeSpan.FromSeconds(1);

    /// <summary>Three layers: 10 by 8 tiles, 8 by 6 half a tile in, and 4 by 4 on top, every cell left to the deal.</summary>
    static readonly string[] Board =
    [
        .. Layer(10, 8, 0, 0, 0),
        .. Layer(8, 6, 3, 3, 1),
        .. Layer(4, 4, 6, 5, 2),
    ];

    public static (double DealMs, double ShuffleMs) DealAndShuffleMs()
    {
        var random = new Random(1);
        var deals = Measure(() =>
        {
            if (SolvableDeal.DealCells(Board, 0, 1, random) is null)
                throw new InvalidOperationException("The bench board cannot be dealt.");
        });

        // A daily board: it keeps no last played level, so the bench leaves the player's preferences alone.
        DataContainer<Data.Root>.SetStaticInstance(new Data.Root
        {
            dailyPacks = [new Data.DailyPack { levels = [new Data.Level { tiles = Board }] }],
        });
        var board = new Zavariz(0, 0, null, PLAYMODE.DAILY);
        var shuffles = Measure(() => board.Shuffle(true));
        return (deals, shuffles);
    }

    /// <summary>The median time of one run, after a warm-up.</summary>
    static double Measure(Action run)
    {
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < Warmup)
            run();
        var times = new List<double>(Runs);
        for (var i = 0; i < Runs; i++)
        {
            var watch = Stopwatch.StartNew();
            run();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        return Median(times);
    }

    static IEnumerable<string> Layer(int columns, int rows, int x0, int y0, int layer) =>
        from y in Enumerable.Range(0, rows)
        from x in Enumerable.Range(0, columns)
        select LevelCell.Format(0, x0 + 2 * x, y0 + 2 * y, layer);

    static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
