using Driver;

namespace Desktop.Tests.EndToEnd;

public sealed class StartUpFlowTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_start_finds_its_services_placed_stamps_its_server_time_and_plugs_in_the_update_sources(bool firstRun)
    {
        await using var game = await GameDriver.Start(firstRun ? Saves.FirstRun : Saves.AfterTutorial);
        if (firstRun)
        {
            await game.AcceptTerms();
            await game.WaitForBoard(pack: 0, level: 0);
        }
        else
        {
            await game.Wait(seconds: 6);
            // A change of screen fades, and the title and the pack list read the piggy bank and the pools.
            await game.Tap("StartButton");
            await game.Wait(seconds: 2);
            await game.Tap("BackButton");
        }

        await game.Wait(seconds: 6);

        Assert.Empty(await game.LogLines("No instance of"));
        Assert.Equal(true, await game.Call("Engine.Preferences", "HasKey", "MOST_RECENT_START_SERVER_TIME"));
        Assert.Equal(true, await game.Call("Game.Foundation.ServerTimeManager", "get_IsSuccessServerTime"));
        foreach (var source in new[] { "get_StoreVersionGetter", "get_VersionSuggestionsGetter", "get_SystemUpdatePopupHandler" })
            Assert.NotNull(await game.Call("K3WModule.StoreUpdateBase.StoreUpdateChecker", source));
    }
}
