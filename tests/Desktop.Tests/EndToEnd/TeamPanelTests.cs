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

        // Taps reach only what is drawn: the panel is shown, and on an empty server its Join list says so.
        await SettleUntil(game, () => game.Exists("EmptyNote"), seconds: 20);
        await Settle(game, 2);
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

    /// <summary>Runs frames, as <see cref="Settle"/> does, until the condition holds or the seconds of real time are up.</summary>
    static async Task SettleUntil(GameDriver game, Func<Task<bool>> condition, double seconds)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        while (DateTime.UtcNow < deadline && !await condition())
        {
            await game.Frames(1);
            await Task.Delay(ReplyPoll);
        }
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
