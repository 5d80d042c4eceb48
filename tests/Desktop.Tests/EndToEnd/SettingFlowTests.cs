using Driver;

namespace Desktop.Tests.EndToEnd;

public sealed class SettingFlowTests
{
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
        Assert.Equal(false, await game.Call("K3WModule.Core.ScreenLock", "get_IsLock"));
        await game.Tap("CloseButton");
    }
}
