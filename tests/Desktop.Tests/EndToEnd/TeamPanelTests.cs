using Driver;

namespace Desktop.Tests.EndToEnd;

/// <summary>The menu bar's Team button against the game's own server: the team screen, its tabs, and the way back.</summary>
public sealed class TeamPanelTests
{
    static readonly TimeSpan ReplyPoll = TimeSpan.FromMilliseconds(10);

    [Fact]
    public async Task The_team_button_opens_the_team_screen_whose_empty_list_says_so_and_the_back_key_returns_to_the_title()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await game.Wait(seconds: 6);
        await Settle(game, 1);
        await game.Tap("TeamButton");
        await Settle(game, 3);

        // Taps reach only what is drawn: the panel is shown, and on an empty server its Join list says so.
        Assert.Equal("No team has been founded yet.\nStart the first one in Create!", await game.TextOf("EmptyNote"));
        await game.Tap("TabCreate");
        await Settle(game, 1);
        Assert.True(await game.Exists("CreateButton"));
        Assert.False(await game.Exists("EmptyNote"));

        await game.Back();
        await Settle(game, 3);
        Assert.True(await game.Exists("StartButton"));
        await Assert.ThrowsAnyAsync<Exception>(() => game.Tap("TabJoin"));
    }

    static async Task Settle(GameDriver game, double seconds)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            await game.Frames(1);
            await Task.Delay(ReplyPoll);
        }
    }
}
