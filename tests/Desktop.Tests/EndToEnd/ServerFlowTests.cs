using System.Globalization;
using Driver;
using Server;
using Server.Gifts;
using Server.Storage;

namespace Desktop.Tests.EndToEnd;

/// <summary>The game against the real server: its sign-in across starts, a gift from the operator, and a start without a server.</summary>
public sealed class ServerFlowTests
{
    [Fact]
    public async Task The_first_run_creates_one_account_and_the_next_start_logs_into_it()
    {
        await using var game = await GameDriver.Start(Saves.FirstRun);
        await game.AcceptTerms();
        await game.Wait(seconds: 3);
        Assert.Equal((1, 1), Counts(game));

        await game.Restart();
        await game.Wait(seconds: 6);

        // A second /CreateId would add an account; the /Login adds only a session to the first.
        Assert.Equal((1, 2), Counts(game));
    }

    [Fact]
    public async Task A_gift_queued_by_the_operator_is_paid_once_across_a_restart()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await Title(game);
        var userId = Database(game).Read(connection => (string)Sql.Scalar(connection, null, "SELECT user_id FROM accounts")!);
        using var output = new StringWriter();
        using var error = new StringWriter();
        Assert.Equal(0, await ServerCommandLine.Run(["gift", "--data-dir", game.ServerDataFolder, "--user", userId, "--type", "inventory", "--item", "coin", "--name", "Coins", "--count", "50"], output, error));

        await game.Restart();
        await Title(game);
        await game.Tap("AlertPositiveButton");
        await UntilText(game, "CoinText", "153");

        await game.Restart();
        await Title(game);
        Assert.False(await game.Exists("AlertPositiveButton"));
        Assert.Equal("153", await game.TextOf("CoinText"));
        Assert.Empty(new GiftBox(Database(game), TimeProvider.System).Pending(userId));
    }

    [Fact]
    public async Task Without_a_server_the_first_run_plays_its_tutorial_to_the_clear()
    {
        // Nothing listens on the discard port, so every request of the game fails at once.
        await using var game = await GameDriver.Start(Saves.FirstRun with { Server = "http://127.0.0.1:9" });
        await game.AcceptTerms();
        await game.WaitForBoard(pack: 0, level: 0);
        await game.ClearBoard(pack: 0, level: 0);
        await game.Wait(seconds: 3);
        Assert.Equal("+3", await game.TextOf("RewardText"));
    }

    static ServerDatabase Database(GameDriver game) => ServerDatabase.Existing(game.ServerDataFolder);

    static (int Accounts, int Sessions) Counts(GameDriver game) => Database(game).Read(connection => (
        Convert.ToInt32(Sql.Scalar(connection, null, "SELECT COUNT(*) FROM accounts"), CultureInfo.InvariantCulture),
        Convert.ToInt32(Sql.Scalar(connection, null, "SELECT COUNT(*) FROM sessions"), CultureInfo.InvariantCulture)));

    /// <summary>
    /// Runs the game frame by frame until the object shows the text. The server answers in real time, not in the
    /// game's, so each frame waits a moment for its replies.
    /// </summary>
    static async Task UntilText(GameDriver game, string objectName, string text)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < deadline && await game.TextOf(objectName) != text)
        {
            await game.Frames(1);
            await Task.Delay(TimeSpan.FromMilliseconds(10));
        }

        Assert.Equal(text, await game.TextOf(objectName));
    }

    static async Task Title(GameDriver game)
    {
        await game.Wait(seconds: 6);
        Assert.True(await game.Exists("StartButton"));
    }
}
