/*
 * Checks a seeded generator against a plain 32-bit recurrence, its default seed against the
 * runtime's clock, and its ranged calls against the raw value they reduce.
 */
using Engine;
using Harrowin;

namespace Game.Tests.Foundation.Tools;

public sealed class SeededRandomTests
{
    /// <summary>
    /// From seed 0 the first state is 2531011, and 2531011 &gt;&gt; 16 = 38. The seed 1L &lt;&lt;
    /// 40 has only zeros in its low 32 bits, so it must start like seed 0.
    /// </summary>
    [Fact]
    public void A_seed_fixes_the_sequence_as_the_32_bit_recurrence_gives_it()
    {
        var random = new SeededRandom(0);
        var again = new SeededRandom(0);
        var wide = new SeededRandom(1L << 40);

        Assert.Equal([38, 7719], new[] { random.Next(), random.Next() });
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => again.Next()), Enumerable.Range(0, 50).Select(_ => Recurrence32(ref Seed32)));
        Assert.Equal(new SeededRandom(0).Next(), wide.Next());
    }

    /// <summary>
    /// The clock's 750 milliseconds are dropped, and a count of local time would be off by nine
    /// hours, or 32400 seconds.
    /// </summary>
    [Fact]
    public void Without_a_seed_it_counts_the_seconds_since_the_epoch_whatever_the_zone()
    {
        var now = new DateTimeOffset(2025, 6, 2, 9, 0, 0, 750, TimeSpan.Zero);
        var zone = TimeZoneInfo.CreateCustomTimeZone("plus nine", TimeSpan.FromHours(9), "plus nine", "plus nine");
        _ = new Runtime(new RuntimeOptions { Clock = new ManualClock(now, zone), Seed = 7 });

        Assert.Equal(new SeededRandom(now.ToUnixTimeSeconds()).Next(), new SeededRandom().Next());
    }

    /// <summary>
    /// Must still be 0 when the comparison starts, so no other test may advance it.
    /// </summary>
    static int Seed32;

    /// <summary>
    /// The product wraps at 32 bits. The shift keeps the sign, and the mask then removes it,
    /// leaving 0 to 32767.
    /// </summary>
    static int Recurrence32(ref int seed)
    {
        seed = unchecked(seed * 214013 + 2531011);
        return (seed >> 16) & 0x7FFF;
    }

    [Fact]
    public void Ranges_reduce_the_raw_value_with_zero_spans_giving_it_whole()
    {
        using var game = new StoreRuntime();
        int Raw(int index)
        {
            var r = new SeededRandom(5);
            for (var i = 0; i < index; i++)
                r.Next();
            return r.Next();
        }

        Assert.Equal(Raw(0), new SeededRandom(5).Next(0));
        Assert.Equal(Raw(0) % 7, new SeededRandom(5).Next(7));
        Assert.Equal(5 + Raw(0), new SeededRandom(5).Next(5, 5));
        Assert.Equal(10 + Raw(0) % 3, new SeededRandom(5).Next(10, 13));
        // A C# remainder takes the sign of its left side, so Raw(0) % -2 is 0 or 1 and the result
        // is 9 or 10; the reversed range is logged but still gives a value.
        Assert.Equal(9 + Raw(0) % -2, new SeededRandom(5).Next(9, 7));
        Assert.True(game.Logged("Min_can_not_be_larget_than_the_Max."));
    }
}
