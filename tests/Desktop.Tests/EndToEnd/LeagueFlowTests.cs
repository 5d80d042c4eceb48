using System.Globalization;
using Driver;
using Server;
using Server.Hosting;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// The weekly league against the real server: the way in at 450 stars, a season of three players on one server to
/// its reward, and clears made while the server is away.
/// </summary>
public sealed class LeagueFlowTests
{
    const int UnlockStars = 450;
    static readonly TimeSpan ReplyPoll = TimeSpan.FromMilliseconds(10);
    static readonly Lazy<string> OneStarShort = new(() => Saves.WithStars(UnlockStars - 1));
    static readonly Lazy<string> Unlocked = new(() => Saves.WithStars(UnlockStars));

    [Fact]
    public async Task At_449_stars_the_badge_asks_for_one_more_and_at_450_it_enters_the_league()
    {
        await using var game = await GameDriver.Start(new GameStart { SavedData = OneStarShort.Value, Arguments = Boards.TestBuild });
        await Title(game);
        await game.Tap("ZenLeagueBadge");
        await Until(game, "ZenLeagueLockPopup");
        Assert.Equal("1 more", await game.TextOf("RemainStarCount"));
        await game.Tap("OkButton");
        await game.Wait(seconds: 1);
        Assert.False(await game.Exists("ZenLeagueLockPopup"));

        await using var next = await GameDriver.Start(new GameStart { SavedData = Unlocked.Value, Arguments = Boards.TestBuild });
        await Title(next);
        await next.Tap("ZenLeagueBadge");
        await Until(next, "PlayButton");
        Assert.True(await next.Exists("ZenLeagueScene"));
        Assert.False(await next.Exists("ZenLeagueLockPopup"));
    }

    [Fact]
    public async Task Three_players_share_a_season_and_the_third_claims_its_coins_once_after_the_end()
    {
        var clock = new SeasonClock(new GameStart().Clock);
        var folders = new List<string>();
        try
        {
            await using var server = await BackEnd.Start(new ServerOptions { DataFolder = Saves.NewFolder(folders), Clock = clock }, "http://127.0.0.1:0");
            GameStart Player(string folder, DateTimeOffset at) => new() { DataFolder = folder, Server = server.BaseUrl, Clock = at, Arguments = Boards.TestBuild };
            var ada = Saves.CopyOf(Unlocked.Value, folders);
            var bea = Saves.CopyOf(Unlocked.Value, folders);
            var cyd = Saves.CopyOf(Unlocked.Value, folders);

            await using (var first = await GameDriver.Start(Player(ada, clock.GetUtcNow())))
            await using (var second = await GameDriver.Start(Player(bea, clock.GetUtcNow())))
            await using (var third = await GameDriver.Start(Player(cyd, clock.GetUtcNow())))
            {
                await EnterLeague(first);
                await ClearLeagueLevel(first, "Ada");
                await ClearLeagueLevel(first);
                await EnterLeague(second);
                await ClearLeagueLevel(second, "Bea");
                // The same trophies as the second player, a moment later.
                await EnterLeague(third);
                await ClearLeagueLevel(third, "Cyd");
                await OpenTable(third);
                Assert.Equal([("1", "Ada", "2"), ("2", "Bea", "1"), ("3", "Cyd", "1")], await Table(third));
                await CloseTable(third);

                await OpenTable(first);
                await Rename(first, place: "1", "Ada Lin");
                // The back key closes the name popup over the table and then the table, as their close buttons do.
                await first.TapShowing(Row, "1");
                await Until(first, "ZenNameChangePopup");
                await first.Back();
                await first.Wait(seconds: 2);
                Assert.False(await first.Exists("ZenNameChangePopup"));
                Assert.True(await first.Exists(ZenLeagueRankPopup));
                await first.Back();
                await first.Wait(seconds: 2);
                Assert.False(await first.Exists(ZenLeagueRankPopup));
                Assert.True(await first.Exists("ZenLeagueScene"));
                await OpenTable(second);
                Assert.Equal([("1", "Ada Lin", "2"), ("2", "Bea", "1"), ("3", "Cyd", "1")], await Table(second));
            }

            // The season ends on Friday at midnight; both sides move past it.
            var friday = new DateTimeOffset(2025, 6, 6, 1, 0, 0, TimeSpan.Zero);
            clock.MoveTo(friday);
            string? before;
            await using (var third = await GameDriver.Start(Player(cyd, friday)))
            {
                await Title(third);
                before = await third.TextOf("CoinText");
                await EnterLeague(third);
                await TapWhenFree(third, "PlayButton");
                await Until(third, "ClaimButton");
                // A table whose season is over waits for its claim, and keeps the back key to itself.
                await third.Back();
                await third.Wait(seconds: 2);
                Assert.True(await third.Exists("ClaimButton"));
                Assert.True(await third.Exists("ZenLeagueScene"));
                await TapWhenFree(third, "ClaimButton");
                await Settle(third, seconds: 2);
                await third.Wait(seconds: 4);
            }

            await using (var third = await GameDriver.Start(Player(cyd, friday.AddHours(1))))
            {
                await Title(third);
                Assert.Equal(Coins(before) + 250, Coins(await third.TextOf("CoinText")));
                await EnterLeague(third);
                Assert.Equal("LEVEL 1", await third.TextOf("LevelText"));
                Assert.False(await third.Exists("ClaimButton"));
                Assert.Equal(Coins(before) + 250, Coins(await third.TextOf("CoinText")));
            }
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            foreach (var folder in folders)
                Saves.Delete(folder);
        }
    }

    [Fact]
    public async Task A_clear_made_while_the_server_is_down_reaches_it_at_the_next_sync()
    {
        var folders = new List<string>();
        try
        {
            var serverFolder = Saves.NewFolder(folders);
            var options = new ServerOptions { DataFolder = serverFolder, Clock = new SeasonClock(new GameStart().Clock) };
            var server = await BackEnd.Start(options, "http://127.0.0.1:0");
            var url = server.BaseUrl;
            var player = Saves.CopyOf(Unlocked.Value, folders);
            var start = new GameStart { DataFolder = player, Server = url, Arguments = Boards.TestBuild };
            await using (var game = await GameDriver.Start(start))
            {
                await EnterLeague(game);
                await ClearLeagueLevel(game, "Ada");
                Assert.Equal([1], Trophies(serverFolder));

                await server.DisposeAsync();
                await ClearLeagueLevel(game);
                Assert.Equal("LEVEL 3", await game.TextOf("LevelText"));
            }

            server = await BackEnd.Start(options, url);
            await using (server)
            await using (var game = await GameDriver.Start(start with { Clock = start.Clock.AddHours(1) }))
            {
                await EnterLeague(game);
                await OpenTable(game);
                Assert.Equal([("1", "Ada", "2")], await Table(game));
                Assert.Equal([2], Trophies(serverFolder));
            }
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            foreach (var folder in folders)
                Saves.Delete(folder);
        }
    }

    [Fact]
    public async Task A_table_whose_sync_fails_after_the_curtain_has_gone_asks_for_its_notice_once_per_opening()
    {
        const string Notice = "Please check your internet";
        var folders = new List<string>();
        try
        {
            var options = new ServerOptions { DataFolder = Saves.NewFolder(folders), Clock = new SeasonClock(new GameStart().Clock) };
            await using var server = await BackEnd.Start(options, "http://127.0.0.1:0");
            await using var proxy = new FaultProxy(server.BaseUrl, seed: 18);
            var start = new GameStart { DataFolder = Saves.CopyOf(Unlocked.Value, folders), Server = proxy.Url, Arguments = Boards.TestBuild };
            await using var game = await GameDriver.Start(start);
            await EnterLeague(game);
            await ClearLeagueLevel(game, "Ada");
            // The clear's table synced well; a new start has seen no sync yet, so its watchdog speaks at 4 s.
            await game.Restart();
            await EnterLeague(game);

            // The league's server takes every call and never answers; each call gives up after its time-out.
            proxy.Fail("/functions/championsLeague_v2", ServerFault.Stall);
            foreach (var closedFirst in (bool[])[false, true])
            {
                await TapWhenFree(game, "ZenRankButton");
                await game.Wait(seconds: 5);
                Assert.Single(await game.ShowingText(Notice));
                if (closedFirst)
                {
                    await game.Tap("btnOK");
                    await game.Wait(seconds: 1);
                }

                await game.Wait(seconds: 60);
                Assert.Equal(closedFirst ? 0 : 1, (await game.ShowingText(Notice)).Count);
                if (!closedFirst)
                {
                    await game.Tap("btnOK");
                    await game.Wait(seconds: 1);
                }

                await CloseTable(game);
            }
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            foreach (var folder in folders)
                Saves.Delete(folder);
        }
    }

    /// <summary>The trophies of every member of the server's league tables.</summary>
    static List<long> Trophies(string serverFolder) => Server.Storage.ServerDatabase.Existing(serverFolder).Read(connection =>
        Server.Storage.Sql.Rows(connection, null, "SELECT trophies FROM league_members", r => r.GetInt64(0)));

    static int Coins(string? text) => int.Parse(text!, CultureInfo.InvariantCulture);

    /// <summary>From the title: the league's badge, and the league's screen once its loading has signed the player in.</summary>
    static async Task EnterLeague(GameDriver game)
    {
        if (!await game.Exists("ZenLeagueScene"))
        {
            if (!await game.Exists("StartButton"))
                await Title(game);
            await game.Tap("ZenLeagueBadge");
        }

        await Until(game, "LevelText");
        await WhileShown(game, "ZenLeagueLoading");
        await Settle(game, seconds: 1);
    }

    /// <summary>From the league's screen: plays its next level to the clear and comes back to the screen.</summary>
    static async Task ClearLeagueLevel(GameDriver game, string? name = null)
    {
        var boards = (await game.LogLines("Board: ")).Count;
        await TapWhenFree(game, "PlayButton");
        // The play screen may first offer a bundle over the board; its board names no pair until it is closed.
        for (var frame = 0; frame < 30 * 60 && (await game.LogLines("Board: ")).Count == boards; frame++)
        {
            if (await game.Exists("CloseButton"))
                await TapWhenFree(game, "CloseButton");
            await game.Frames(1);
        }

        var line = (await game.LogLines("Board: "))[^1].Split(' ');
        var (pack, level) = (int.Parse(line[2], CultureInfo.InvariantCulture), int.Parse(line[4].TrimEnd(','), CultureInfo.InvariantCulture));
        await game.ClearBoard(pack, level);
        await Until(game, "NextButton");
        await TapWhenFree(game, "NextButton");
        await Until(game, "LevelText");
        await Settle(game, seconds: 1);
        await game.Wait(seconds: 3);
        // The season's first clear opens the table, and a player without a name is then asked for one.
        if (await game.Exists(ZenLeagueRankPopup))
            await CloseTable(game);
        if (name is null)
            return;
        await Until(game, "ZenNameChangePopup");
        await GiveName(game, name);
    }

    const string ZenLeagueRankPopup = "ZenLeagueRankPopup";

    /// <summary>A row of the table, as its pool copies it.</summary>
    const string Row = "UserInfoBox(Clone)";

    static async Task OpenTable(GameDriver game)
    {
        await TapWhenFree(game, "ZenRankButton");
        await Until(game, Row);
        await Settle(game, seconds: 1);
        await game.Wait(seconds: 1);
    }

    static async Task CloseTable(GameDriver game)
    {
        await TapWhenFree(game, "CloseButton");
        await game.Wait(seconds: 2);
        Assert.False(await game.Exists(ZenLeagueRankPopup));
    }

    /// <summary>The table's rows as place, name and trophies, in the order of their places.</summary>
    static async Task<List<(string Place, string Name, string Trophies)>> Table(GameDriver game)
    {
        var places = await game.TextsOf(Row);
        var names = await game.TextsOf("UserName");
        var trophies = await game.TextsOf("TrophyCount");
        Assert.Equal(places.Count, names.Count);
        return [.. places.Select((p, i) => (p!, names[i]!, trophies[i]!)).OrderBy(r => int.Parse(r.Item1, CultureInfo.InvariantCulture))];
    }

    /// <summary>Taps the player's own row of the table, at its place, and gives the name in the nickname popup.</summary>
    static async Task Rename(GameDriver game, string place, string name)
    {
        await game.TapShowing(Row, place);
        await Until(game, "ZenNameChangePopup");
        await GiveName(game, name);
    }

    static async Task GiveName(GameDriver game, string name)
    {
        await game.Tap("NameInputField");
        // The field offers the name the player has now.
        for (var i = 0; i < 24; i++)
            await game.Press("Backspace");
        await game.Type(name);
        await game.Tap("OkButton");
        await WhileShown(game, "ZenNameChangePopup");
        await game.Wait(seconds: 1);
    }

    /// <summary>Waits for the title and closes what it offers first, such as the treasure that the stars have opened.</summary>
    static async Task Title(GameDriver game)
    {
        await game.Wait(seconds: 6);
        await Settle(game, seconds: 1);
        Assert.True(await game.Exists("StartButton"));
        for (var i = 0; i < 5 && await game.Exists("CloseButton"); i++)
        {
            // A popup takes no tap while it opens.
            await game.Wait(seconds: 2);
            await game.Tap("CloseButton");
            await game.Wait(seconds: 2);
        }
    }

    /// <summary>Taps the object once nothing covers it any more, such as the curtain of a scene that is still opening.</summary>
    static async Task TapWhenFree(GameDriver game, string objectName)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                await game.PointOf(objectName);
                break;
            }
            catch (InvalidOperationException)
            {
                await game.Frames(1);
                await Task.Delay(ReplyPoll);
            }
        }

        await game.Tap(objectName);
    }

    /// <summary>Runs the game in real time until the object is gone.</summary>
    static async Task WhileShown(GameDriver game, string objectName)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < deadline && await game.Exists(objectName))
        {
            await game.Frames(1);
            await Task.Delay(ReplyPoll);
        }

        Assert.False(await game.Exists(objectName), $"{objectName} stayed.");
    }

    /// <summary>Runs the game frame by frame for a while of real time, so that the server's replies come in.</summary>
    static async Task Settle(GameDriver game, double seconds)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            await game.Frames(1);
            await Task.Delay(ReplyPoll);
        }
    }

    /// <summary>
    /// Runs the game frame by frame until one of the objects shows. The server answers in real time, not in the
    /// game's, so each frame waits a moment for its replies.
    /// </summary>
    static async Task Until(GameDriver game, params string[] objectNames)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            await game.Frames(1);
            foreach (var name in objectNames)
            {
                if (await game.Exists(name))
                {
                    // A popup takes no tap while it opens.
                    await game.Wait(seconds: 1);
                    return;
                }
            }

            await Task.Delay(ReplyPoll);
        }

        Assert.Fail($"None of {string.Join(", ", objectNames)} showed.");
    }

    /// <summary>The server's wall clock, which a test moves on to another time.</summary>
    sealed class SeasonClock(DateTimeOffset start) : TimeProvider
    {
        TimeSpan _shift = start - System.GetUtcNow();

        public void MoveTo(DateTimeOffset time) => _shift = time - System.GetUtcNow();

        public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + _shift;
    }
}
