using Desktop;

namespace Desktop.Tests;

public sealed class UserLocaleTests
{
    public static TheoryData<string?[], string, string> Cases => new()
    {
        { ["de", "DE"], "de", "DE" },
        { ["PT", "br"], "pt", "BR" },
        { ["es", "419"], "es", "419" },
        // A language without a region takes the region of the next preferred locale that has one.
        { ["fr", null, "en", "CA"], "fr", "CA" },
        // Names that are no codes at all are passed over.
        { ["C", null, "POSIX", "", "nl", "NL"], "nl", "NL" },
        { ["en_US.UTF-8", "x", "ja", null], "ja", "US" },
        { [], "en", "US" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_good_language_and_region_are_taken(string?[] pairs, string language, string region)
    {
        var preferred = pairs.Chunk(2).Select(p => (p[0], p[1]));

        Assert.Equal((language, region), UserLocale.Choose(preferred));
    }
}
