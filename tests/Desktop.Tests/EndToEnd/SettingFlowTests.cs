/*
 * Each test starts its own game from the AfterTutorial save, waits six seconds for the title and
 * opens the settings by their button. What a tap or the back key changed there is then read from
 * the objects that exist and from the screen lock.
 */
using Driver;

namespace Desktop.Tests.EndToEnd;

public sealed class SettingFlowTests
{
    [Theory]
    [InlineData("ShowTimeToggle", "PlayTime")]
    [InlineData("ShowTimeToggle", "ClockIcon")]
    [InlineData("ShowGoalsToggle", "MissionText")]
    public async Task A_switch_turned_off_in_the_settings_hides_its_part_of_the_next_board(string toggle, string part)
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        await game.Tap("SettingButton");
        await game.Wait(seconds: 1);
        await game.Tap(toggle);
        await game.Wait(seconds: 0.5);
        await game.Tap("CloseButton");
        await game.Wait(seconds: 1);
        await game.OpenLevel(pack: 0, level: 1);

        // The bar's count is looked up first: a board that never came up would lack the hidden
        // part as well, and the next check would pass for the wrong reason.
        Assert.True(await game.Exists("RemainCount"), "The board's top bar is not up.");
        Assert.False(await game.Exists(part), $"{part} shows with {toggle} off.");
    }

    [Fact]
    public async Task The_back_key_takes_the_deletion_notice_away_lets_go_of_its_lock_and_leaves_the_settings()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        await game.Tap("SettingButton");
        await game.Wait(seconds: 1);
        await game.Tap("DeleteAccountButton");
        await game.Wait(seconds: 1);
        Assert.True(await game.Exists("AccountDeletionConsentRoot(Clone)"));

        await game.Back();
        await game.Wait(seconds: 1);

        Assert.False(await game.Exists("AccountDeletionConsentRoot(Clone)"));
        // The boxed result is compared with false, so a null answer fails too.
        Assert.Equal(false, await game.Call("K3WModule.Core.ScreenLock", "get_IsLock"));
        await game.Tap("CloseButton");
    }
}
