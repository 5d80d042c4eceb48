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
        Assert.False(await game.Reaches("TabJoin"));
        await game.Tap("TeamButton");

        // The hidden panel has read its list at the start already, so its note is there before the tap. Taps reach
        // only what is drawn: once the Join tab takes one the panel is shown, and its list has been asked for again.
        await SettleUntil(game, () => game.Reaches("TabJoin"), "The team screen", seconds: 20);
        await SettleUntil(game, () => game.Exists("EmptyNote"), "The empty list's note", seconds: 20);
        Assert.Equal("No team has been founded yet.\nStart the first one in Create!", await game.TextOf("EmptyNote"));
        await game.Tap("TabCreate");
        await Settle(game, 1);
        Assert.True(await game.Exists("CreateButton"));
        Assert.False(await game.Exists("EmptyNote"));

        await game.Back();
        await SettleUntil(game, () => game.Reaches("StartButton"), "The title screen", seconds: 20);
        await Assert.ThrowsAnyAsync<Exception>(() => game.Tap("TabJoin"));
    }

    /// <summary>
    /// Runs frames, as <see cref="Settle"/> does, until the condition holds; fails when the seconds of real time are
    /// up first. The game's waits are in its own time, which a busy computer steps slowly, so a wait is for a state.
    /// </summary>
    static async Task SettleUntil(GameDriver game, Func<Task<bool>> condition, string what, double seconds)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        while (!await condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"{what} did not show within {seconds} s.");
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
