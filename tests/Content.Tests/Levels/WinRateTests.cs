using ContentTool.Levels;

namespace Content.Tests.Levels;

/// <summary>
/// The random player finds the first levels easy and the hard levels harder. Its games are seeded, so the rates are
/// the same on every run; the tool's levels command measures with many more games.
/// </summary>
public class WinRateTests
{
    const int Games = 12;

    [Fact]
    public void The_first_ten_levels_of_the_first_pack_are_won_nine_times_in_ten()
    {
        var firstTen = Shipped.Root.packages[0].levels.Take(10).ToList();
        var measured = LevelsCommand.Measure(firstTen, 50);
        Assert.Equal(9, measured.Count);
        Assert.True(measured.Values.Average(m => m.WinRate) >= 0.9);
        Assert.All(measured.Values, m => Assert.Equal(0, m.FailedDeals));
    }

    [Fact]
    public void In_every_regular_pack_the_hard_levels_are_won_less_often_than_the_others()
    {
        var measured = LevelsCommand.Measure(Shipped.Root.packages.SelectMany(p => p.levels), Games);
        foreach (var pack in Shipped.Root.packages)
        {
            var hard = pack.levels.Where(l => l.isHardLevel).Average(l => measured[l].WinRate);
            var others = pack.levels.Where(l => !l.isHardLevel && measured.ContainsKey(l)).Average(l => measured[l].WinRate);
            Assert.True(hard < others, $"{pack.display}: hard levels {hard:P0}, others {others:P0}");
        }
    }
}
