/*
 * Pins three text helpers of AnalyticsUtils: cutting a text, setting pairs in a query and
 * percent-escaping.
 */
using K3WPlatform.AnalyticsBase;

namespace Game.Tests.Analytics;

public sealed class AnalyticsUtilsTests
{
    /// <summary>
    /// The limit includes the suffix: 8 less the three dots leaves five letters. A text of exactly
    /// 8 stays whole.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 8, "...", "abcde...")]
    [InlineData("abcdefgh", 8, "...", "abcdefgh")]
    [InlineData(null, 8, "...", "")]
    public void A_cut_text_is_exactly_as_long_as_allowed_and_ends_in_the_suffix(string? text, int maxLen, string suffix, string expected) =>
        Assert.Equal(expected, AnalyticsUtils.TruncateText(text, maxLen, suffix));

    /// <summary>
    /// An existing key takes the new value in place and new keys follow it; a piece without an
    /// equals sign is dropped.
    /// </summary>
    [Theory]
    [InlineData("https://log.example/?a=1", "https://log.example/?a=3&b=2")]
    [InlineData("https://log.example/", "https://log.example/?b=2&a=3")]
    [InlineData("https://log.example/?broken", "https://log.example/?b=2&a=3")]
    public void Pairs_set_in_a_query_keep_the_place_of_an_existing_key(string address, string expected) =>
        Assert.Equal(expected, AnalyticsUtils.AddDict2Uri(address, [new("b", "2"), new("a", "3")]));

    [Fact]
    public void Escaping_leaves_only_the_unreserved_characters_and_encodes_utf8_bytes()
    {
        // The é is one character but two UTF-8 bytes, C3 and A9.
        Assert.Equal("a%20b%26c%3Dd-_.~%C3%A9", AnalyticsUtils.Escape("a b&c=d-_.~é"));
        Assert.Equal("", AnalyticsUtils.Escape(null));
    }
}
