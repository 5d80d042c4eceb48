using Driver;

namespace Desktop.Tests.EndToEnd;

public sealed class DriverTests
{
    /// <summary>Accepts the terms of a first run and waits for the title screen.</summary>
    static async Task Title(GameDriver game)
    {
        await game.Wait(seconds: 1);
        if (await game.Exists("WorldTermsToggle"))
        {
            await game.Tap("WorldTermsToggle");
            await game.Tap("WorldStartButton");
        }

        await game.Wait(seconds: 5);
    }

    [Fact]
    public async Task A_first_run_reaches_the_title_with_100_coins_and_a_restart_keeps_them_once()
    {
        await using var game = await GameDriver.Start();
        await Title(game);
        Assert.Equal("100", await game.TextOf("CoinText"));

        await game.Restart();
        await Title(game);
        Assert.Equal("100", await game.TextOf("CoinText"));
    }

    [Fact]
    public async Task Play_leads_to_the_pack_list_and_back_and_the_back_key_asks_before_quitting()
    {
        await using var game = await GameDriver.Start();
        await Title(game);
        await game.Tap("StartButton");
        await game.Wait(seconds: 2);
        Assert.True(await game.Exists("PackPages"));

        await game.Tap("BackButton");
        await game.Wait(seconds: 2);
        Assert.True(await game.Exists("StartButton"));

        await game.Back();
        await game.Wait(seconds: 1);
        await game.Tap("PlayOnButton");
        await game.Wait(seconds: 1);
        Assert.False(await game.Exists("QuitButton"));
    }

    [Fact]
    public async Task A_tap_fails_on_what_is_missing_or_covered()
    {
        await using var game = await GameDriver.Start();
        await Title(game);
        await Assert.ThrowsAsync<InvalidOperationException>(() => game.Tap("NoSuchButton"));
        await game.Tap("SettingButton");
        await game.Wait(seconds: 1);
        await Assert.ThrowsAsync<InvalidOperationException>(() => game.Tap("StartButton"));
    }
}
