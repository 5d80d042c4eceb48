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

    /// <summary>
    /// A normal run's terminal keeps its plain lines back until the user level that the profile gets turns the local
    /// log on, as the maker's control centre may for one player, and keeps them back again once it is off.
    /// </summary>
    [Fact]
    public async Task The_local_log_flag_of_the_user_level_brings_the_plain_lines_onto_a_normal_runs_terminal_and_takes_them_off()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial with { Arguments = [] });
        await game.Wait(seconds: 6);
        Assert.Empty(await game.TerminalLines());

        var level = (int)(await game.Call("Harrowin.Profile", "get_UserLv"))!;
        await game.Call("Harrowin.Profile", "SetUserLv", level | Harrowin.Profile.LOG_LOCAL);
        await game.Tap("StartButton");
        await game.Wait(seconds: 2);
        var shown = await game.TerminalLines();
        Assert.Contains(shown, l => l.EndsWith("[ PackageScene ] ===============", StringComparison.Ordinal));

        await game.Call("Harrowin.Profile", "SetUserLv", level);
        await game.Tap("BackButton");
        await game.Wait(seconds: 2);
        Assert.True(await game.Exists("StartButton"));
        Assert.Equal(shown, await game.TerminalLines());
    }
}
