/*
 * Tests the random helpers: seeded numbers, random visiting order, weighted choice, clamped normal
 * draws and stable buckets per device. Exact results are asserted where the seed or input fixes
 * them; elsewhere the tests check ranges, distinctness or shares.
 */
using K3WModule.Utility;
using QXCommon;

namespace Game.Tests.Foundation.Utilities;

public sealed class RandomToolTests : IDisposable
{
    readonly FoundationRuntime _game = new();

    public void Dispose()
    {
        // The flag is static and would outlive this test, so later tests would draw seeded
        // numbers.
        QXTool.UseSeed = false;
        _game.Dispose();
    }

    /// <summary>
    /// Seed 1 advances to 1 * 214013 + 2531011 = 2745024, and 2745024 &gt;&gt; 16 = 41. An empty
    /// range returns its bound without advancing the seed. The upper bound is exclusive, so -3 to 9
    /// gives at most 8.
    /// </summary>
    [Fact]
    public void A_seed_reproduces_the_same_numbers()
    {
        QXTool.Seed = 1;
        Assert.Equal(41, QXTool.Rand(0, 100));
        Assert.Equal(2745024, QXTool.Seed);
        Assert.Equal(5, QXTool.Rand(5, 5));
        Assert.Equal(2745024, QXTool.Seed);

        QXTool.Seed = 77;
        var first = Enumerable.Range(0, 20).Select(_ => QXTool.Rand(-3, 9)).ToArray();
        QXTool.Seed = 77;
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => QXTool.Rand(-3, 9)));
        Assert.All(first, n => Assert.InRange(n, -3, 8));
    }

    /// <summary>
    /// Both bounds are included, so 2 to 6 makes five visits. Returning false ends the walk, here
    /// on the third visit.
    /// </summary>
    [Fact]
    public void Each_index_is_visited_once_until_the_action_stops()
    {
        var all = new List<int>();
        QXTool.ExecuteForEachRandomIndex(2, 6, i =>
        {
            all.Add(i);
            return true;
        });
        var stopped = new List<int>();
        QXTool.ExecuteForEachRandomIndex(0, 9, i =>
        {
            stopped.Add(i);
            return stopped.Count < 3;
        });

        Assert.Equal([2, 3, 4, 5, 6], all.Order());
        Assert.Equal(3, stopped.Distinct().Count());
    }

    sealed record Candidate(int Probability) : IProbabilityItem;

    /// <summary>
    /// When all weights are zero the first candidate is taken, and an empty list gives null. The
    /// last case may pass a null generator, and only "b" has any weight.
    /// </summary>
    [Fact]
    public void A_weighted_choice_never_takes_a_zero_weight()
    {
        var third = new Candidate(5);
        var random = new Random(1);

        Assert.All(Enumerable.Range(0, 50), _ => Assert.Same(third, ProbabilityCalculator.Calculate([new Candidate(0), new Candidate(0), third], random)));
        var first = new Candidate(0);
        Assert.Same(first, ProbabilityCalculator.Calculate([first, new Candidate(0)], random));
        Assert.Null(ProbabilityCalculator.Calculate([], random));
        Assert.Equal("b", ProbabilityCalculator.Calculate([(0, "a"), (3, "b")], null));
    }

    /// <summary>
    /// The expected share of "b" is 3 / 4 = 0.75, and the fixed seed keeps the result repeatable.
    /// </summary>
    [Fact]
    public void Weighted_choices_follow_their_weights()
    {
        var random = new Random(2);
        var picks = Enumerable.Range(0, 4000).Select(_ => ProbabilityCalculator.Calculate([(1, "a"), (3, "b")], random)).ToList();

        Assert.InRange(picks.Count(p => p == "b") / 4000.0, 0.70, 0.80);
    }

    /// <summary>
    /// Nothing lies strictly between 2 and 2, so the mean 4 comes back although it is outside the
    /// bounds.
    /// </summary>
    [Fact]
    public void A_clamped_normal_draw_stays_strictly_inside_or_is_the_mean()
    {
        Assert.Equal(4.0, GaussianRandom.NextClamped(4, 1, 2, 2));
        Assert.All(Enumerable.Range(0, 200), _ => Assert.InRange(GaussianRandom.NextClamped(0, 1, -0.5, 0.5), -0.5, 0.5));
    }

    /// <summary>
    /// Any remainder by 1 or -1 is 0, so the result does not depend on the device.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    public void Buckets_from_the_device_id(int max, int expected)
    {
        Assert.Equal(expected, UserUniqueIndex.GetUniqueIndex(max));
        Assert.Equal(UserUniqueIndex.GetUniqueIndex(7), UserUniqueIndex.GetUniqueIndex(7));
        Assert.InRange(UserUniqueIndex.GetUniqueIndex(7), 0, 6);
        Assert.Equal(QXTool.SumOf(Harrowin.Profile.VID) % 10, QXTool.GetUniqueIndex(10));
    }

    /// <summary>
    /// A max of 0 returns the number undivided. On a little-endian machine the bytes 0, 0, 0, 0x80
    /// read as int.MinValue, which has no positive counterpart and makes Math.Abs throw; IndexOf
    /// gives 0 for it. The Korean letter adds 63, the code of the question mark that ASCII encoding
    /// puts in its place.
    /// </summary>
    [Fact]
    public void A_bucket_is_the_digest_number_remainder_max()
    {
        var digest = UserUniqueIndex.Digest("abc");
        var n = Math.Abs(BitConverter.ToInt32(digest, 0));

        Assert.Equal(n % 13, UserUniqueIndex.IndexOf(digest, 13));
        Assert.Equal(n, UserUniqueIndex.IndexOf(digest, 0));
        Assert.Equal(0, UserUniqueIndex.IndexOf([0, 0, 0, 0x80], 13));
        Assert.Equal(97 + 98 + 63, QXTool.SumOf("ab한"));
    }
}
