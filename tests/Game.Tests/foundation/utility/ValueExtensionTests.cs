/*
 * Checks the value, text, date, duration and random-generator extension methods by fixed examples,
 * with the edge cases pinned beside the plain ones. The test class holds one FoundationRuntime,
 * which it disposes after each case. The index queries read back the log lines it collects. The
 * log decoration test sets static fixes on GlobalLogWrapper and clears them again through its own
 * second call.
 */
using System.Text;
using Engine;
using Harrowin;
using K3WModule.Utility;
using K3WPlatform.Diagnostics;

namespace Game.Tests.Foundation.Utilities;

public sealed class ValueExtensionTests : IDisposable
{
    readonly FoundationRuntime _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// With bounds the wrong way round the minimum is compared first: 7 in (10, 5) is below 10 and
    /// gives 10, while 12 passes that test and is then cut to 5.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 6, 6)]
    [InlineData(-1, 0, 6, 0)]
    [InlineData(6, 0, 6, 6)]
    [InlineData(7, 10, 5, 10)]
    [InlineData(12, 10, 5, 5)]
    public void Clamp_tests_the_minimum_first(int value, int min, int max, int expected)
    {
        Assert.Equal(expected, value.Clamp(min, max));
    }

    [Fact]
    public void One_sided_clamps_ranges_and_extremes()
    {
        Assert.Equal(99, 150.ClampMax(99));
        Assert.Equal(0, (-3).ClampMin(0));
        Assert.True(5.IsIn(5, 5));
        Assert.False(6.IsIn(0, 5));
        Assert.Equal(7, 3.Max(7, 7));
        Assert.Equal(3, 3.Min());
        // A null among the candidates loses to a real string instead of throwing.
        Assert.Equal("b", "a".Max(null!, "b"));
    }

    enum Letters
    {
        A = 0,
        B = 1,
        C = 2,
    }

    [Fact]
    public void Enumeration_steps_wrap_round()
    {
        Assert.Equal(Letters.A, Letters.C.NextOrFirst());
        Assert.Equal(Letters.B, Letters.A.NextOrFirst());
        Assert.Equal(Letters.C, Letters.A.PrevOrLast());
        // An undefined value has no place in the list: stepping forward lands on the first member,
        // stepping back throws.
        Assert.Equal(Letters.A, ((Letters)9).NextOrFirst());
        Assert.Throws<ArgumentOutOfRangeException>(() => ((Letters)9).PrevOrLast());
    }

    /// <summary>
    /// Starts at 5381, then multiplies by 33 and adds each UTF-16 unit: "a" gives 5381 * 33 + 97 =
    /// 177670. The twenty z's overflow and wrap modulo 2^64.
    /// </summary>
    [Theory]
    [InlineData("", 5381UL)]
    [InlineData("a", 177670UL)]
    [InlineData("abc", 193485963UL)]
    [InlineData("\uD55C", 232193UL)]
    [InlineData("zzzzzzzzzzzzzzzzzzzz", 10241167226464826509UL)]
    public void Hash_is_djb2_over_code_units(string text, ulong expected)
    {
        Assert.Equal(expected, text.Hash());
    }

    /// <summary>
    /// An open end takes the bound, so "7-" gives 7 to 9, but "-2" is a negative number and is kept
    /// although it lies below 0. Order and duplicates follow the query, and empty parts are skipped
    /// without a log line.
    /// </summary>
    [Theory]
    [InlineData("1,3-5,-2,7-", new[] { 1, 3, 4, 5, -2, 7, 8, 9 }, 0)]
    [InlineData("-", new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }, 0)]
    [InlineData("5-3", new int[0], 2)]
    [InlineData("a", new int[0], 2)]
    [InlineData(",,2", new[] { 2 }, 0)]
    [InlineData("3,1-3", new[] { 3, 1, 2, 3 }, 0)]
    [InlineData("x-2", new int[0], 2)]
    public void Index_queries(string query, int[] expected, int loggedLines)
    {
        var indices = query.QueryToIndices(0, 9);
        // Counted after the call on purpose: the result is lazy, so its log lines appear only
        // while Assert.Equal enumerates it. Turning it into a list before this line would leave
        // none to count.
        var before = _game.Lines.Count;

        Assert.Equal(expected, indices);
        Assert.Equal(loggedLines, _game.Lines.Skip(before).Count(l => l.Type == LogType.Info));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData(" QQ== ", true)]
    [InlineData("QQ=", false)]
    [InlineData("Q===", true)]
    [InlineData("ab=c", false)]
    public void Base64_shape(string text, bool expected)
    {
        Assert.Equal(expected, text.IsBase64String());
    }

    [Fact]
    public void Base64_round_trip_and_malformed_text()
    {
        Assert.Equal("7Jyg", "유".Base64Encode(Encoding.UTF8));
        Assert.Equal("유", "7Jyg".Base64Decode(Encoding.UTF8));
        Assert.Throws<FormatException>(() => "*".Base64Decode(Encoding.UTF8));
    }

    [Theory]
    [InlineData("Hello.TXT", "h*.txt", true)]
    [InlineData("abc", "a?", false)]
    [InlineData("a\nb", "a?b", true)]
    [InlineData("aXtxt", "a.txt", false)]
    [InlineData("a.txt", "a.txt", true)]
    public void Wildcards(string text, string wildcard, bool expected)
    {
        Assert.Equal(expected, text.Like(wildcard));
    }

    [Fact]
    public void Exact_date_texts()
    {
        var moment = new DateTime(2024, 1, 5, 7, 8, 9, DateTimeKind.Utc);
        Assert.Equal("2024-01-05 07:08:09", moment.ToExactString());
        Assert.Equal(new DateTime(2024, 1, 5, 7, 8, 9), "2024-01-05 07:08:09".ToExactDateTime());
        Assert.Equal(DateTimeKind.Unspecified, "2024-01-05 07:08:09".ToExactDateTime().Kind);
        Assert.Throws<FormatException>(() => " 2024-01-05 07:08:09".ToExactDateTime());
        Assert.Equal(DateTime.MinValue, "2024-1-5 07:08:09".ToExactDateTimeOrDefault());
        Assert.Equal(DateTime.MinValue, ((string?)null).ToExactDateTimeOrDefault());
    }

    /// <summary>
    /// Days appear only above 24 hours and are cut, not rounded: 36 hours is "1 days", while
    /// exactly 24 hours still prints as a clock time.
    /// </summary>
    [Theory]
    [InlineData(36 * 60, "1 days")]
    [InlineData(24 * 60, "24:00:00")]
    [InlineData(90, "01:30:05")]
    [InlineData(100 * 60, "4 days")]
    public void Pretty_durations(int minutes, string expected)
    {
        var span = TimeSpan.FromMinutes(minutes) + (minutes == 90 ? TimeSpan.FromSeconds(5) : TimeSpan.Zero);
        Assert.Equal(expected, span.ToPrettyString());
    }

    [Fact]
    public void A_cloned_generator_goes_on_alone_from_where_the_source_stands()
    {
        // Seeded and unseeded Random use different algorithms inside, so the clone has to carry
        // over both kinds of state.
        foreach (var source in new[] { new Random(42), new Random() })
        {
            for (var i = 0; i < 5; i++)
                source.Next();
            var copy = source.DeepClone();
            var witness = source.DeepClone();

            var fromCopy = Enumerable.Range(0, 10).Select(_ => copy.Next()).ToArray();
            var fromSource = Enumerable.Range(0, 10).Select(_ => source.Next()).ToArray();
            // Drawn last, after the other two have moved on; state shared with either would make
            // these numbers differ.
            var fromWitness = Enumerable.Range(0, 10).Select(_ => witness.Next()).ToArray();

            Assert.Equal(fromSource, fromCopy);
            Assert.Equal(fromSource, fromWitness);
        }
    }

    [Fact]
    public void Log_decoration()
    {
        Assert.Equal("x", "x".Color(DebugColor.Red));
        GlobalLogWrapper.Prefix = "<";
        GlobalLogWrapper.Postfix = ">";
        Assert.Equal("<x>", "x".WrapLog());
        // Null text wraps as empty, and the fixes are cleared only after this call has used them,
        // which is why the next one returns a bare "x".
        Assert.Equal("<>", ((string?)null).WrapLog(clearFixes: true));
        Assert.Equal("x", "x".WrapLog());
    }
}
