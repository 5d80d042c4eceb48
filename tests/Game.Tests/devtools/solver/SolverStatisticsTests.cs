/*
 * Pins the figures kept about boards during a solver run. SolverDispersion gathers samples and
 * derives means and spreads from them, while SolverShuffleData joins numbered shuffle entries into
 * one string. A sample's arguments are the selectable tiles, the matches and the tiles remaining,
 * in that order.
 */
using System.Globalization;
using Game.DevTools;
using Game.Tests.Foundation;

namespace Game.Tests.DevTools.Solver;

public sealed class SolverStatisticsTests
{
    [Fact]
    public void Two_samples_give_their_means_and_spread_and_a_board_without_tiles_is_no_sample()
    {
        using var game = new StoreRuntime();
        var spread = new SolverDispersion(144);
        Assert.True(float.IsNaN(spread.Average) && float.IsNaN(spread.StandardDeviation));

        spread.AddMatchAbleData(10, 3, 20);
        spread.AddMatchAbleData(8, 1, 18);
        // No tiles remain here, so the sample enters neither the count nor the log; matches per
        // remaining tile would divide by zero.
        spread.AddMatchAbleData(4, 2, 0);

        Assert.Equal(2, spread.Count);
        Assert.Equal(2f, spread.Average, 5);
        Assert.Equal((0.15f + (1f / 18)) / 2, spread.PerAverage, 5);
        Assert.Equal(9f, spread.SelectAverage, 5);
        // A match counts as two tiles: 3 * 2 / 10 = 0.6 and 1 * 2 / 8 = 0.25, mean 0.425. The
        // spreads below divide by the sample count, not by one less, so matches of 3 and 1 give
        // exactly 1.
        Assert.Equal(0.425f, spread.SelectPerMatchAverage, 5);
        Assert.Equal(1f, spread.StandardDeviation, 5);
        Assert.Equal(1f, spread.SelectStandardDeviation, 5);
        Assert.Equal(0.175f, spread.SelectPerMatchStandardDeviation, 5);
        Assert.Equal(2f.ToString("F2", CultureInfo.CurrentCulture), spread.AverageString);
        Assert.Equal(2, game.CountLogged("[Test] : mc : "));
        Assert.True(game.Logged("<color=red> [Test] : selectable : 8 remainCount : 18</color>"));
    }

    [Fact]
    public void A_sample_with_no_selectable_tile_is_infinite_or_not_a_number_and_shuffles_are_numbered_from_1()
    {
        using var game = new StoreRuntime();
        var some = new SolverDispersion(0);
        // Float division by zero does not throw: matches over no selectable tile give infinity,
        // and zero over zero gives NaN.
        some.AddMatchAbleData(0, 2, 10);
        Assert.True(float.IsPositiveInfinity(some.SelectPerMatchAverage));
        var none = new SolverDispersion(0);
        none.AddMatchAbleData(0, 0, 10);
        Assert.True(float.IsNaN(none.SelectPerMatchAverage));

        var shuffles = new SolverShuffleData();
        Assert.Equal("", shuffles.GetDataString());
        shuffles.AddData(12);
        shuffles.AddData(7);
        Assert.Equal(("/1:12/2:7", 2), (shuffles.GetDataString(), shuffles.ShuffleCount));
    }
}
