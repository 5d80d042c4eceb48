using Driver;
using K3WPlatform.Kinlo.Prefab;
using Server;
using Server.Chat;
using Server.Hosting;
using Server.KeyValue;
using Server.Storage;
using Server.Teams;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// Two players on one server, one with the banner and one without: a closed team founded by one and joined by the
/// other, their chat across a restart of the server, the leader's promotion and kick, and the rankings that list them both. And a leader's menu over the
/// rows of a full team.
/// </summary>
public sealed class TeamFlowTests
{
    const string Leader = "Ada";
    const string Applicant = "Bea";
    const string TeamName = "Night Owls";
    const string Away = "Written while the server was down.";
    const string Unsent = "Anyone there?";

    /// <summary>A chat line as long as the field allows, of full-width letters and Chinese characters.</summary>
    static readonly string Wide = string.Concat(Enumerable.Repeat("Ｗ漢", 50));
    const string ChatInput = "ChatInputField";
    const string MemberRow = "Kinlo_TeamMemberListItem(Clone)";
    const string RequestRow = "Kinlo_ChatJoinRequest(Clone)";

    /// <summary>A player's name in a row of the rankings.</summary>
    const string LeaderboardName = "UserName";

    /// <summary>The stored type of a line that a player wrote.</summary>
    const string PlayerLine = "n";
    static readonly TimeSpan ReplyPoll = TimeSpan.FromMilliseconds(10);
    static readonly Lazy<string> Rich = new(() => Saves.NewPlayerAfterTutorial(preferences => Saves.SetCoins(preferences, 1000)));

    /// <summary>The games on the server: a wait for one runs them all, since each answers the other only in its own frames.</summary>
    readonly List<GameDriver> _games = [];

    [Fact]
    public async Task A_closed_team_takes_an_applicant_chats_across_a_server_restart_and_its_leader_promotes_then_kicks()
    {
        var folders = new List<string>();
        try
        {
            var options = new ServerOptions { DataFolder = Saves.NewFolder(folders), Clock = new StartClock(new GameStart().Clock) };
            var server = await BackEnd.Start(options, "http://127.0.0.1:0");
            var url = server.BaseUrl;
            try
            {
                GameStart Player() => new() { DataFolder = Saves.CopyOf(Rich.Value, folders), Server = url, Arguments = Boards.TestBuild };
                await using var ada = await GameDriver.Start(Player());
                await using var bea = await GameDriver.Start(Player());
                _games.AddRange([ada, bea]);
                await OpenTeam(ada);
                // The leader plays without the banner, as a shop item given takes it, and the applicant with it.
                await ada.Call("K3WPlatform.Store.Wallet", "Gain", "adfree", 1, null);
                await Settle(seconds: 1);
                Assert.Equal(Bottom, await BarBottom(ada), 1);
                await CreateTeam(ada, closed: true);
                await Until(ada, ChatInput);

                await OpenTeam(bea);
                Assert.True(await BarBottom(bea) < Bottom - 50, "No banner shows.");
                await Apply(bea);
                // A closed team makes the applicant wait; the request reaches the leader's chat as it stands.
                await UntilTextIn(bea, "ViewButton", "Pending");
                await Until(ada, RequestRow);
                Assert.Equal(Applicant + TeamChatRequestJoin.RequestText, await ada.TextOf(RequestRow));
                await TapWhenFree(ada, "AcceptButton");
                await Until(bea, ChatInput);
                // Both headers count the new member and their score, the leader's without leaving the screen.
                await UntilTextIn(ada, "MemberCount", "2/50");
                Assert.Equal("2/50", await bea.TextOf("MemberCount"));
                await UntilTextIn(ada, "TeamScore", (await bea.TextOf("TeamScore"))!);

                await Say(ada, "Welcome aboard!");
                await UntilTextIn(bea, "Message", "Welcome aboard!");
                await Say(bea, "Thanks, glad to be here.");
                await UntilTextIn(ada, "Message", "Thanks, glad to be here.");

                // The longest line the field takes, of the widest letters: each bubble holds all of it.
                await Say(bea, Wide);
                await UntilTextIn(ada, "Message", Wide);
                await UntilTextIn(bea, "Message", Wide);
                await Settle(seconds: 1);
                await BubblesHoldTheirText(ada);
                await BubblesHoldTheirText(bea);

                // The same address and data: both chats find their way back without a touch and show the room's log,
                // which holds a line that neither has been sent yet.
                await server.DisposeAsync();
                await Settle(seconds: 1);

                // A message typed while the server is away fails in words, and stays in the field for another try.
                bea.Allow("K3WChatServerConnector :: EmitStringAsJSONAsync eventType:chat, error:");
                await Say(bea, Unsent);
                await UntilShowing(bea, TeamTexts.FailedSend);
                Assert.Equal(Unsent, await bea.TextOf(ChatInput));
                Assert.DoesNotContain(Unsent, await bea.TextsOf("Message"));

                WriteWhileAway(options, "Welcome aboard!", Away);
                server = await BackEnd.Start(options, url);
                await UntilTextIn(bea, "Message", Away);
                await UntilTextIn(ada, "Message", Away);
                await TapWhenFree(bea, ChatInput);
                await bea.Press("Enter");
                await UntilTextIn(ada, "Message", Unsent);
                await Say(bea, "Back again.");
                await UntilTextIn(ada, "Message", "Back again.");
                // The log from before the restart is back too (its newest line; the older ones lie above the list's view).
                Assert.Contains(Wide, await ada.TextsOf("Message"));

                await Promote(ada, Applicant);
                await TapWhenFree(bea, "InfoButton");
                await Until(bea, MemberRow);
                Assert.Equal("CoLeader", await RankTagOf(bea, Applicant));
                await CloseInfo(bea);

                await Kick(ada, Applicant);
                await UntilShowing(bea, string.Format(System.Globalization.CultureInfo.InvariantCulture, TeamTab.KickedText, TeamName));
                await UntilTextIn(ada, "MemberCount", "1/50");
                await Until(bea, "TabJoin");
                Assert.False(await bea.Exists(ChatInput));
                // The one team there is bars her now: the list says so, and not that no team was ever founded.
                await UntilTextIn(bea, "EmptyNote", TeamListUI.BarredText);
                await TapWhenFree(bea, "TabSearch");
                await Settle(seconds: 1);
                Assert.True(await bea.Exists("ShowTableView"));
                Assert.False(await bea.Exists("Suggestion"));

                // Each player's row goes up as that player opens the rankings; the second then sees both.
                await OpenRankings(bea);
                await UntilTextIn(bea, LeaderboardName, Applicant);
                await OpenRankings(ada);
                await UntilTextIn(ada, LeaderboardName, Applicant);
                await UntilTextIn(ada, LeaderboardName, Leader);
            }
            finally
            {
                await server.DisposeAsync();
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
    public async Task A_full_teams_member_menu_lies_on_screen_for_its_first_and_its_last_row_with_the_banner_and_without_it()
    {
        var folders = new List<string>();
        try
        {
            var options = new ServerOptions { DataFolder = Saves.NewFolder(folders), Clock = new StartClock(new GameStart().Clock) };
            await using var server = await BackEnd.Start(options, "http://127.0.0.1:0");
            // A normal run, which shows the banner until the player pays.
            await using var ada = await GameDriver.Start(new() { DataFolder = Saves.CopyOf(Rich.Value, folders), Server = server.BaseUrl });
            _games.Add(ada);
            await OpenTeam(ada);
            await CreateTeam(ada, closed: false);
            await Until(ada, ChatInput);
            var top = FillTeam(options);
            // Started again, the game reads the full team afresh.
            await ada.Restart();
            await OpenTeam(ada);
            await Until(ada, ChatInput);

            Assert.True(await BarBottom(ada) < Bottom - 50, "No banner shows.");
            await MenusOnScreen(ada, top);

            await ada.Call("K3WPlatform.Store.Wallet", "Gain", "adfree", 1, null);
            await Settle(seconds: 1);
            Assert.Equal(Bottom, await BarBottom(ada), 1);
            await MenusOnScreen(ada, top);
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            foreach (var folder in folders)
                Saves.Delete(folder);
        }
    }

    const float Bottom = 1136;

    static async Task<float> BarBottom(GameDriver game) => (await game.BoundsOf("Bar")).Single().Bottom;

    /// <summary>
    /// Fills the one team on the server to its capacity, as players joining it would: half of them of no stars, below
    /// its leader, and half far above, each a star apart. Gives the name of the member who heads its list.
    /// </summary>
    static string FillTeam(ServerOptions options)
    {
        var database = ServerDatabase.Existing(options.DataFolder);
        var book = new TeamBook(database, options.Clock, new KeyValueStore(database));
        var team = Assert.Single(book.AllTeams());
        var count = TeamBook.Capacity - team.MemberCount;
        string Name(int i) => "Member " + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 1; i <= count; i++)
            Assert.Null(book.Join("member-" + i, team.TeamId, Name(i), i <= count / 2 ? 0 : 1000 + i, 0).Reason);
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        return Name(count);
    }

    /// <summary>
    /// From the chat: the team's info, where the leader's menu over the first row and over the last (the list
    /// turned by the wheel until it moves no more) lies whole on the screen, clear of the banner, and both its buttons take a tap.
    /// </summary>
    async Task MenusOnScreen(GameDriver game, string top)
    {
        await TapWhenFree(game, "InfoButton");
        await UntilTextIn(game, "MemberCount", "50/50");
        await UntilTextIn(game, "MemberName", top);
        Assert.Equal(top, (await RowsInView(game))[0].Name);
        await MenuOnScreen(game, top);

        var table = (await game.BoundsOf("MemberTable")).Single();
        var rows = await RowsInView(game);
        for (var i = 0; i < 200; i++)
        {
            await game.Wheel((table.Left + table.Right) / 2, (table.Top + table.Bottom) / 2, -1);
            await Settle(seconds: 0.1);
            var now = await RowsInView(game);
            if (now.SequenceEqual(rows))
                break;
            rows = now;
        }

        // Under the leader come the members of no stars.
        var last = rows[^1].Name;
        Assert.StartsWith("Member ", last, StringComparison.Ordinal);
        await MenuOnScreen(game, last);
        await CloseInfo(game);
    }

    /// <summary>The member rows that lie wholly inside the table's view, from its top down: their names and where they stand.</summary>
    static async Task<List<(string Name, float Top)>> RowsInView(GameDriver game)
    {
        var view = (await game.BoundsOf("MemberTable")).Single();
        var names = await game.TextsOf("MemberName");
        var bounds = await game.BoundsOf("MemberName");
        return [.. names.Select((n, i) => (Name: n!, bounds[i].Top, bounds[i].Bottom))
            .Where(r => r.Top >= view.Top - 0.5f && r.Bottom <= view.Bottom + 0.5f)
            .OrderBy(r => r.Top).Select(r => (r.Name, r.Top))];
    }

    async Task MenuOnScreen(GameDriver game, string member)
    {
        await game.TapShowing("MemberName", member);
        await Until(game, "KickButton");
        var menu = Assert.Single(await game.BoundsOf("ScaleRoot"));
        var foot = await BarBottom(game);
        Assert.True(menu.Left >= 0 && menu.Top >= 0 && menu.Right <= 640 && menu.Bottom <= foot,
            $"The menu over {member} lies at {menu}, the screen's foot above the banner at {foot}.");
        Assert.True(await game.Reaches("KickButton") && await game.Reaches("MakeCoLeaderButton"), $"The menu over {member} is covered.");
        // A tap beside the menu puts it away.
        await game.TapAt(320, 60);
        await WhileShown(game, "KickButton");
    }

    /// <summary>Adds a line to the room's stored log in the name of the author of another line, as the server would.</summary>
    static void WriteWhileAway(ServerOptions options, string earlier, string text)
    {
        var database = ServerDatabase.Existing(options.DataFolder);
        var (teamId, userId, userName) = database.Read(connection => Sql.Rows(connection, null,
            "SELECT team_id, user_id, user_name FROM chat_messages WHERE context = $p0", r => (r.GetString(0), r.GetString(1), r.GetString(2)), earlier).Single());
        new ChatLog(database, options.Clock).Add(teamId, PlayerLine, "", userId, userName, text);
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }

    /// <summary>From the title: the menu bar's Team button, and the team screen once it has read the service.</summary>
    async Task OpenTeam(GameDriver game)
    {
        await game.Wait(seconds: 6);
        await Settle(seconds: 1);
        Assert.True(await game.Exists("StartButton"));
        await TapWhenFree(game, "TeamButton");
        await Until(game, "TabCreate");
        await Settle(seconds: 1);
    }

    /// <summary>From the team screen: back to the title, and the menu bar's Rank button.</summary>
    async Task OpenRankings(GameDriver game)
    {
        await game.Back();
        await Settle(seconds: 2);
        Assert.True(await game.Exists("StartButton"));
        await TapWhenFree(game, "RankButton");
        await Until(game, "PlayersButton");
    }

    async Task CreateTeam(GameDriver game, bool closed)
    {
        await TapWhenFree(game, "TabCreate");
        await Settle(seconds: 1);
        await TapWhenFree(game, "TeamNameField");
        await game.Type(TeamName);
        if (closed)
        {
            await TapWhenFree(game, "TeamTypeUpButton");
            Assert.Equal("Closed", await game.TextOf("TeamTypeValue"));
        }

        await TapWhenFree(game, "CreateButton");
        await GiveName(game, Leader);
    }

    /// <summary>Finds the team in the Join tab's list and asks to join it, giving the player's name first.</summary>
    async Task Apply(GameDriver game)
    {
        await UntilTextIn(game, "TeamName", TeamName);
        await TapWhenFree(game, "ViewButton");
        await Until(game, "TeamInfoPopup");
        await Until(game, MemberRow);
        await ListUnderHeader(game);
        await TapWhenFree(game, "JoinButton");
        await GiveName(game, Applicant);
        await WhileShown(game, "TeamInfoPopup");
    }

    /// <summary>A team founded without a description shows its first member just under the header, with no empty room between.</summary>
    static async Task ListUnderHeader(GameDriver game)
    {
        var badge = Assert.Single(await game.ScreenRectsOf("BadgePlate"))!;
        var first = (await game.ScreenRectsOf(MemberRow)).Min(r => r![1]);
        var gap = first - badge[3];
        Assert.True(gap >= 0 && gap < (badge[3] - badge[1]) / 2, $"The first member lies {gap:0} below the badge of {badge[3] - badge[1]:0}.");
    }

    async Task GiveName(GameDriver game, string name)
    {
        await Until(game, "InputNamePopup");
        await TapWhenFree(game, "NameInputField");
        await game.Type(name);
        await TapWhenFree(game, "OkButton");
        await WhileShown(game, "InputNamePopup");
    }

    /// <summary>Types a line into the chat and sends it; what a player types is written to no log.</summary>
    async Task Say(GameDriver game, string text)
    {
        await TapWhenFree(game, ChatInput);
        await game.Type(text);
        await game.Press("Enter");
        var logged = (await game.LogLines("")).FindAll(l => l.Contains(text, StringComparison.Ordinal));
        Assert.True(logged.Count == 0, "Logged with what the player typed:\n" + string.Join("\n", logged));
    }

    /// <summary>From the chat: the team's info, the member's menu, and the confirmation's answer.</summary>
    async Task MemberAction(GameDriver game, string member, string menuButton, string confirm)
    {
        await TapWhenFree(game, "InfoButton");
        await Until(game, MemberRow);
        await game.TapShowing("MemberName", member);
        await Until(game, menuButton);
        var (width, height) = await game.ScreenSize();
        var menu = Assert.Single(await game.ScreenRectsOf("ScaleRoot"))!;
        Assert.True(menu[0] >= 0 && menu[1] >= 0 && menu[2] <= width && menu[3] <= height, $"The member menu lies at {string.Join(", ", menu)}.");
        await TapWhenFree(game, menuButton);
        await Until(game, "CommonTwoButtonPopup");
        await TapWhenFree(game, confirm);
        await WhileShown(game, "CommonTwoButtonPopup");
        await Settle(seconds: 1);
    }

    async Task Promote(GameDriver game, string member)
    {
        await MemberAction(game, member, "MakeCoLeaderButton", "GreenButton");
        Assert.Equal("CoLeader", await RankTagOf(game, member));
        await CloseInfo(game);
    }

    async Task Kick(GameDriver game, string member)
    {
        await MemberAction(game, member, "KickButton", "RedButton");
        Assert.DoesNotContain(member, await game.TextsOf("MemberName"));
        await CloseInfo(game);
    }

    async Task CloseInfo(GameDriver game)
    {
        await TapWhenFree(game, "CloseButton");
        await WhileShown(game, "TeamInfoPopup");
    }

    /// <summary>Every message shows whole at its own size, and no bubble runs under the next.</summary>
    static async Task BubblesHoldTheirText(GameDriver game)
    {
        Assert.All(await game.TextsFit("Message"), Assert.True);
        var bubbles = (await game.ScreenRectsOf("Bubble")).Select(r => r!).OrderBy(r => r[1]).ToList();
        Assert.True(bubbles.Count >= 3, $"{bubbles.Count} bubbles.");
        for (var i = 1; i < bubbles.Count; i++)
            Assert.True(bubbles[i - 1][3] <= bubbles[i][1] + 0.5f, $"A bubble ends at {bubbles[i - 1][3]:0} below the next one's top at {bubbles[i][1]:0}.");
    }

    /// <summary>The rank tag of the member's row in the open team info.</summary>
    async Task<string?> RankTagOf(GameDriver game, string member)
    {
        var names = await game.TextsOf("MemberName");
        var tags = await game.TextsOf("JobPositionTag");
        Assert.Equal(names.Count, tags.Count);
        var at = names.IndexOf(member);
        Assert.True(at >= 0, $"{member} is not in the member table.");
        return tags[at];
    }

    /// <summary>Taps the object once nothing covers it any more, such as a popup that is still opening.</summary>
    async Task TapWhenFree(GameDriver game, string objectName)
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
                await Frame();
            }
        }

        await game.Tap(objectName);
        await game.Frames(2);
    }

    /// <summary>Runs the game in real time until the object is gone.</summary>
    async Task WhileShown(GameDriver game, string objectName)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < deadline && await game.Exists(objectName))
        {
            await Frame();
        }

        Assert.False(await game.Exists(objectName), $"{objectName} stayed.");
    }

    /// <summary>Runs the games frame by frame for a while of real time, so that the server's replies and pushes come in.</summary>
    async Task Settle(double seconds)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        while (DateTime.UtcNow < deadline)
            await Frame();
    }

    /// <summary>One frame of every game, and a moment of real time for the server.</summary>
    async Task Frame()
    {
        foreach (var game in _games)
            await game.Frames(1);
        await Task.Delay(ReplyPoll);
    }

    /// <summary>
    /// Runs the game frame by frame until the object shows. The server answers in real time, not in the game's, so
    /// each frame waits a moment for its replies.
    /// </summary>
    async Task Until(GameDriver game, string objectName)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            await Frame();
            if (await game.Exists(objectName))
            {
                // A popup takes no tap while it opens.
                await game.Wait(seconds: 1);
                return;
            }
        }

        Assert.Fail($"{objectName} did not show.");
    }

    /// <summary>Runs the game in real time until something shows the text, such as a toast.</summary>
    async Task UntilShowing(GameDriver game, string text)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < deadline && (await game.ShowingText(text)).Count == 0)
            await Frame();
        Assert.NotEmpty(await game.ShowingText(text));
    }

    /// <summary>Runs the game in real time until one of the objects of that name shows the text.</summary>
    async Task UntilTextIn(GameDriver game, string objectName, string text)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (DateTime.UtcNow < deadline && !(await game.TextsOf(objectName)).Contains(text))
        {
            await Frame();
        }

        Assert.Contains(text, await game.TextsOf(objectName));
    }

    /// <summary>The real clock moved to start with the games' own, so that both sides agree on the day.</summary>
    sealed class StartClock(DateTimeOffset start) : TimeProvider
    {
        readonly TimeSpan _shift = start - System.GetUtcNow();

        public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + _shift;
    }
}
