/*
 * Runs one gesture script on two games, one started with an emptied argument list and one with the
 * save's own arguments, and compares the two booleans that come back. The gestures are made on the
 * title, so the script first waits for it and clears what lies over it.
 */
using Driver;

namespace Desktop.Tests.EndToEnd;

public sealed class DevToolsFlowTests
{
    const string Pad = "CheatPadPanel";

    /// <summary>Waits for the title screen and closes what opens over it.</summary>
    static async Task Title(GameDriver game)
    {
        await game.Wait(seconds: 6);
        Assert.True(await game.Exists("StartButton"));
        // Closes one popup per turn, five at most; the waits let it finish opening before the tap
        // and closing before the next look.
        for (var i = 0; i < 5 && await game.Exists("CloseButton"); i++)
        {
            await game.Wait(seconds: 2);
            await game.Tap("CloseButton");
            await game.Wait(seconds: 2);
        }
    }

    const string TenCoins = "wallet.Gain : coin  count:10";

    /// <summary>The right button held over the title, then Shift+T; gives whether the pad showed and whether ten coins were paid.</summary>
    static async Task<(bool PadShown, bool Paid)> TryTheTools(GameDriver game)
    {
        await Title(game);
        await game.HoldButton("Right", 320, 600, seconds: 0.7);
        var shown = await game.Exists(Pad);
        // The test's last check, that no pad is left, rests on this tap.
        if (shown)
            await game.Tap("CheatPadClose");
        await game.Chord("LeftShift", "T");
        await game.Frames(2);
        // Exactly one line counts as paid, so a chord that paid twice would give false too.
        return (shown, (await game.LogLines(TenCoins)).Count == 1);
    }

    [Fact]
    public async Task A_test_build_opens_the_pad_on_the_held_right_button_and_pays_ten_coins_on_Shift_T_and_a_plain_run_does_neither()
    {
        // The braces dispose of the plain game before the second one starts.
        await using (var plain = await GameDriver.Start(Saves.AfterTutorial with { Arguments = [] }))
            Assert.Equal((false, false), await TryTheTools(plain));

        await using var test = await GameDriver.Start(Saves.AfterTutorial);
        Assert.Equal((true, true), await TryTheTools(test));
        Assert.False(await test.Exists(Pad));
    }
}
