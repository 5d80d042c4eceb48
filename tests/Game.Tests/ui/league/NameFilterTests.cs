using Engine;
using Game.Tests.Foundation;
using Game.Ui;
using Result = Game.Ui.ZenNameChangePopupHandler.ValidateResult;

namespace Game.Tests.Ui.League;

public sealed class NameFilterTests
{
    [Theory]
    [InlineData("Bad", Result.BadWord)]
    [InlineData("my bad!", Result.BadWord)]
    [InlineData("UGLY duckling", Result.BadWord)]
    [InlineData("badly", Result.OK)]
    [InlineData("bad1", Result.OK)]
    [InlineData("Mika", Result.OK)]
    [InlineData("ab", Result.TooShort)]
    [InlineData("a b", Result.OK)]
    [InlineData("   ", Result.OK)]
    [InlineData("Ёлка", Result.OK)]
    [InlineData("", Result.TooShort)]
    public void A_name_is_judged_by_its_whole_runs_of_letters_and_digits_then_by_length(string name, Result expected)
    {
        using var game = new StoreRuntime();
        // A final line break and a blank line in the middle name no word: they reject nothing.
        BadWordFilter.Initialize("bad\r\nugly\n\nmean\n");
        Assert.Equal(expected, ZenNameChangePopupHandler.ValidateName(name));
        Assert.DoesNotContain("", BadWordFilter.CensoredWords);
    }

    [Fact]
    public void The_shipped_list_has_no_blank_line_and_no_word_that_hides_inside_a_harmless_one()
    {
        using var game = new StoreRuntime();
        var list = Resources.Load<TextAsset>(BadWordFilter.ResourceName)?.Text;
        Assert.NotNull(list);
        var words = list.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.All(words, w => Assert.Equal(w.Trim().ToLowerInvariant(), w));
        // The team screens match the same list by substring, so none of these may hold a listed word.
        string[] harmless =
        [
            "classic", "assassin", "scunthorpe", "grape", "drape", "hello", "shell", "peacock", "cocktail", "analysis",
            "essex", "title", "cucumber", "therapist", "ashkenazi", "pussycat", "dickens", "retardant", "butterfly",
            "assume", "document", "shiitake", "matsushita", "penistone", "cockpit", "hancock", "bassist", "hitchhiker",
            "snigger", "sniggering", "niggardly", "faggoting", "shuttlecock", "cockatoo", "passage", "compass", "glasshouse",
            "sluice", "swank", "whorl", "bitcoin", "dumbbell", "jerky", "portion", "sportsman", "bollard", "bastion",
        ];
        foreach (var name in harmless)
            Assert.DoesNotContain(words, w => name.Contains(w, StringComparison.Ordinal));
        BadWordFilter.Initialize();
        Assert.True(BadWordFilter.IsContainBadWord("Bullshit happens"));
        Assert.False(BadWordFilter.IsContainBadWord("Player0042"));
        // What the player typed is judged, and logged nowhere, even with the local log on.
        Assert.False(game.Logged("Player0042") || game.Logged("Bullshit"));
    }
}
