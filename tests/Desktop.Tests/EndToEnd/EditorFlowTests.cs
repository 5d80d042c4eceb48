/*
 * Plays one pass through the level editor in a running game: popups closed, editor opened by
 * keyboard, one save refused, one accepted, then back to the title. Each step starts from the
 * screen that the one before it left.
 */
using Driver;

namespace Desktop.Tests.EndToEnd;

public sealed class EditorFlowTests
{
    [Fact]
    public async Task Shift_E_opens_the_editor_where_taps_draw_a_level_that_saves_in_pairs_and_the_back_key_leaves()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        // Popups may follow one another, so each gets two seconds to give way; the limit of five
        // keeps a button that stays from hanging the test.
        for (var i = 0; i < 5 && await game.Exists("CloseButton"); i++)
        {
            await game.Tap("CloseButton");
            await game.Wait(seconds: 2);
        }

        await game.Chord("LeftShift", "E");
        await game.Wait(seconds: 2);
        Assert.True(await game.Exists("EditorBar"));

        // A tile covers its cell and the next to the right and above: the second goes two cells on.
        var (x, y) = await game.PointOf("Cell0_0");
        var (next, nextY) = await game.PointOf("Cell2_0");
        await game.TapAt(x, y);
        await game.Frames(2);
        Assert.StartsWith("1 tile ", await game.TextOf("Info"), StringComparison.Ordinal);
        await game.Tap("SaveButton");
        // A lone tile has no partner, so this save only reports the rule about pairs.
        Assert.Contains("deals pairs", await game.TextOf("Status") ?? "", StringComparison.Ordinal);

        // With two tiles the count is even, and the same button now saves.
        await game.TapAt(next, nextY);
        await game.Frames(2);
        await game.Tap("SaveButton");
        Assert.StartsWith("Saved ", await game.TextOf("Status") ?? "", StringComparison.Ordinal);

        await game.Back();
        await game.Wait(seconds: 2);
        Assert.True(await game.Exists("StartButton"));
    }
}
