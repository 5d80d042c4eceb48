using System.Globalization;
using System.Text.RegularExpressions;
using Driver;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// Plays boards as a player would, by tapping the free pairs that a test build names in its log once the board is
/// at rest ("Board: pack 0 level 1, free pair 212,540 428,540"), and opens levels through the title and the lists.
/// A normal run writes these lines too once asked, among the plain lines that its terminal does not show.
/// </summary>
static partial class Boards
{
    const string Prefix = "Board: ";

    // A board of the catalogue has fewer pairs than this; more taps mean the play goes round in circles.
    const int MostPairs = 200;

    /// <summary>The game runs as a test build, which names the free pairs.</summary>
    public static readonly IReadOnlyList<string> TestBuild = ["--test-build"];

    [GeneratedRegex(@"^Board: pack (\d+) level (\d+), free pair (\d+),(\d+) (\d+),(\d+)$")]
    private static partial Regex FreePair();

    static string Of(int pack, int level) => string.Format(CultureInfo.InvariantCulture, "{0}pack {1} level {2}, ", Prefix, pack, level);

    /// <summary>Waits until the board of that level is dealt and at rest; a normal run is asked for the lines first.</summary>
    public static async Task WaitForBoard(this GameDriver game, int pack, int level)
    {
        await game.Call("Game.Play.FreePairLog", "Watch");
        Assert.True(await game.WaitForLogLine(Of(pack, level), 0), $"The board of pack {pack} level {level} did not come.");
    }

    /// <summary>Taps the pair that the board names last, and waits until the board is at rest again.</summary>
    public static async Task MatchOnePair(this GameDriver game)
    {
        var lines = await game.TapOnePair();
        Assert.True(await game.WaitForLogLine(Prefix, lines.Count), $"The board did not answer the pair of: {lines[^1]}");
    }

    /// <summary>Taps the pair that the board names last, and gives the board's lines up to then.</summary>
    public static async Task<List<string>> TapOnePair(this GameDriver game)
    {
        var lines = await game.LogLines(Prefix);
        Assert.NotEmpty(lines);
        var match = FreePair().Match(lines[^1]);
        Assert.True(match.Success, $"The board names no free pair: {lines[^1]}");
        float At(int group) => float.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        await game.TapAt(At(3), At(4));
        await game.TapAt(At(5), At(6));
        return lines;
    }

    /// <summary>Plays the board of that level to its clear, pair by pair.</summary>
    public static async Task ClearBoard(this GameDriver game, int pack, int level)
    {
        await game.WaitForBoard(pack, level);
        for (var i = 0; i < MostPairs; i++)
        {
            var lines = await game.LogLines(Of(pack, level));
            if (lines[^1].EndsWith("cleared", StringComparison.Ordinal))
                return;
            await game.MatchOnePair();
        }

        Assert.Fail($"Pack {pack} level {level} was not cleared in {MostPairs} pairs.");
    }

    /// <summary>From the title: Play, the pack, then the level's card (levels count from 0, cards from "1"), and waits for its board.</summary>
    public static async Task OpenLevel(this GameDriver game, int pack, int level)
    {
        await game.Tap("StartButton");
        await game.Wait(seconds: 2);
        var packs = await game.TextsOf("PackageItem");
        Assert.True(pack < packs.Count, $"The pack list shows {packs.Count} packs.");
        await game.TapShowing("PackageItem", packs[pack]!);
        await game.Wait(seconds: 2);
        await game.TapShowing("LevelItem", (level + 1).ToString(CultureInfo.InvariantCulture));
        await game.WaitForBoard(pack, level);
    }
}
