using Driver;
using Xunit.Abstractions;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// The second half of the tour: what only a player in a certain spot sees. A level lost, with each answer of its
/// continue popup and its fail popup; the league's lock, for a player short of its stars; the team screen's tabs
/// for a player without a team, and the team's own screen once the player has founded one. It fails as the first
/// half does, on missing content, a failed assertion, a button that answers nothing or a popup that stays.
/// </summary>
public sealed class TourOfLossesLocksAndTeamsTests(ITestOutputHelper output)
{
    const string Continue = "ContinuePopup";
    const string Fail = "FailPopup";
    const string DontGiveUp = "DontGiveUpPopup";
    const string TeamName = "Tea Garden";
    const string PlayerName = "Wren";
    static readonly TimeSpan RealFrame = TimeSpan.FromMilliseconds(16);

    /// <summary>
    /// The team chat's socket allows its connect three seconds of game time, which the tour's quick frames can pass
    /// before a busy computer's loopback answers: a late connect is no fault of the screens this tour looks at.
    /// </summary>
    const string LateChat = "ConnectAsync, error : no connect within";

    static readonly string[] Reached = ["ZenLeagueLockPopup < MainScene", "ContinuePopup < PlayScene", "FailPopup < PlayScene", "TeamScene"];

    /// <summary>The team screens' targets that only their tabs, and a team of the player's own, bring on screen.</summary>
    static readonly string[] TeamTargets = ["TabJoin", "TabSearch", "TabCreate", "SearchField", "SearchButton", "TeamNameField", "CreateButton", "InfoButton"];

    /// <summary>The answers of a lost board: the continue popup's ways on, and both of its popups' ways out.</summary>
    readonly SortedSet<string> _offered = new(StringComparer.Ordinal);
    readonly SortedSet<string> _answered = new(StringComparer.Ordinal);

    [Fact]
    public async Task A_tour_of_a_lost_level_the_league_lock_and_the_team_tabs_finds_everything_it_asks_for()
    {
        var tour = await Run(testBuild: true);
        Assert.Empty(Reached.Except(tour.Seen));
        Assert.Empty(_offered.Except(_answered));
    }

    /// <summary>
    /// The league's lock and the team screens as a player runs the game, typing a search, a team's name and their
    /// own: the terminal shows nothing. A loss needs the test build's key, so the lost level stays with the test build.
    /// </summary>
    [Fact]
    public async Task A_tour_of_the_league_lock_and_the_team_screens_in_a_normal_run_prints_nothing_on_the_terminal()
    {
        var tour = await Run(testBuild: false);
        Assert.Empty(Reached.Where(r => r.StartsWith("ZenLeague", StringComparison.Ordinal) || r == "TeamScene").Except(tour.Seen));
        var printed = tour.Printed.Where(l => !l.Contains(LateChat, StringComparison.Ordinal)).ToList();
        Assert.True(printed.Count == 0, "Printed on the terminal:\n" + string.Join("\n", printed));
    }

    async Task<Tour> Run(bool testBuild)
    {
        var tour = new Tour(testBuild);
        try
        {
            await Visit(tour, testBuild);
        }
        finally
        {
            output.WriteLine(tour.Report() + "\nOffered:\n" + string.Join("\n", _offered) + "\nAnswered:\n" + string.Join("\n", _answered));
        }

        Assert.Empty(TeamTargets.Except(tour.Tapped));
        Assert.True(tour.Missing.Count == 0, "Missing from the content:\n" + string.Join("\n", tour.Missing));
        Assert.True(tour.Faults.Count == 0, "Faults:\n" + string.Join("\n", tour.Faults));
        return tour;
    }

    async Task Visit(Tour tour, bool testBuild)
    {
        GameStart AsRun(GameStart start) => testBuild ? start : start with { Arguments = [] };

        // Three stars, far from the league's 450, and no team.
        await using (var game = await GameDriver.Start(AsRun(Saves.AfterTutorial)))
        {
            game.Allow(LateChat);
            await tour.Title(game);
            await Tour.TapWhenFree(game, "ZenLeagueBadge");
            await Tour.Settle(game);
            await tour.Explore(game, depth: 1);
            await OpenTeam(game);
            await tour.Explore(game, depth: 2, newTargets: true);
            await tour.Collect(game);
        }

        // Coins enough to found a team, and levels to lose.
        await using (var game = await GameDriver.Start(AsRun(Saves.MidGame)))
        {
            game.Allow(LateChat);
            await tour.Title(game);
            await OpenTeam(game);
            await FoundTeam(game);
            await tour.Explore(game, depth: 2, newTargets: true);
            await tour.Collect(game);
            if (!testBuild)
                return;
            await game.Restart();
            await tour.Title(game);
            await OpenFirstLevel(game);
            await Lose(game, tour);
            await tour.Collect(game);
        }
    }

    /// <summary>The menu bar's Team button, and the team screen once it has heard from the team service.</summary>
    static async Task OpenTeam(GameDriver game)
    {
        await Tour.TapWhenFree(game, "TeamButton");
        await WhileServerAnswers(game, async () => await game.Reaches("TabCreate") || await game.Reaches("InfoButton"));
    }

    /// <summary>Runs the game at the wall's pace, as the team service answers in real time, until the condition holds or 20 s have passed.</summary>
    static async Task WhileServerAnswers(GameDriver game, Func<Task<bool>> done)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (DateTime.UtcNow < deadline && !await done())
        {
            await game.Frames(1);
            await Task.Delay(RealFrame);
        }

        await Tour.Settle(game);
    }

    /// <summary>The Create tab, a name, and the player's own name when the team service asks for it.</summary>
    static async Task FoundTeam(GameDriver game)
    {
        await Tour.TapWhenFree(game, "TabCreate");
        await Tour.Settle(game);
        await Tour.TapWhenFree(game, "TeamNameField");
        await game.Type(TeamName);
        await Tour.TapWhenFree(game, "CreateButton");
        await Tour.Settle(game);
        await Tour.TapWhenFree(game, "NameInputField");
        await game.Type(PlayerName);
        await Tour.TapWhenFree(game, "OkButton");
        await WhileServerAnswers(game, () => game.Reaches("InfoButton"));
        Assert.True(await game.Reaches("InfoButton"), "The team was not founded.");
    }

    static async Task OpenFirstLevel(GameDriver game)
    {
        await game.Tap("StartButton");
        await Tour.Settle(game);
        await Tour.TapWhenFree(game, "PackageItem", (await game.TextsOf("PackageItem"))[0]!);
        await Tour.Settle(game);
        await Tour.TapWhenFree(game, "LevelItem", "1");
        await game.WaitForBoard(0, 0);
    }

    /// <summary>
    /// Loses the board again and again and answers its continue popup and then its fail popup until every button
    /// that either has offered has been tapped once. A level has no time limit: it is lost when no pair is left, and
    /// the test build's key for a loss ends the board that way, through the same end as a board that ran out of
    /// pairs, without playing until a deal happens to run out. The order is the one that lets
    /// each way on come: the free shuffle a player gets once, then the video, which the day's first coin continue
    /// takes away, then the coins; giving up is tried while the others wait their turn.
    /// </summary>
    async Task Lose(GameDriver game, Tour tour)
    {
        for (var round = 0; round < 12 && (round == 0 || _offered.Except(_answered).Any()); round++)
        {
            await CloseOffers(game, tour);
            await game.Chord("LeftShift", "F");
            Assert.True(await Until(game, Continue), $"The lost board brought no {Continue}; the screen shows {await Tour.OnScreen(game)}.");
            await Answer(game, tour, Continue, ["ContinueFreeButton", "ContinueAdsButton", "ContinueCoinButton", "GiveUpButton", "CloseButton"]);
            await LeaveWindows(game, tour);
            if (await Until(game, DontGiveUp, seconds: 1))
                await Answer(game, tour, DontGiveUp, ["CloseButton"], counted: false);
            if (!await Until(game, Fail, seconds: 2))
                continue;
            await Answer(game, tour, Fail, ["ReplayButton", "CloseButtonText", "CloseButton"]);
            await LeaveWindows(game, tour);
            if (await game.Reaches("LevelItem"))
            {
                await Tour.TapWhenFree(game, "LevelItem", "1");
                await game.WaitForBoard(0, 0);
            }
        }
    }

    /// <summary>
    /// Taps the popup's first button of the list that it shows and that has not been tapped, else the last it shows.
    /// What a counted popup shows must all be tapped in the end; an offer on the way is only closed.
    /// </summary>
    async Task Answer(GameDriver game, Tour tour, string popup, string[] order, bool counted = true)
    {
        await tour.Note(game);
        var shown = (await game.TapTargets()).Where(t => t.Path.Contains("/" + popup + "/", StringComparison.Ordinal)).ToList();
        foreach (var target in shown.Where(_ => counted))
            _offered.Add(popup + " " + Tour.NameOf(target.Path));
        var choices = order.Where(name => shown.Any(t => Tour.NameOf(t.Path) == name)).ToList();
        Assert.True(choices.Count > 0, $"{popup} shows none of its buttons.");
        var pick = choices.FirstOrDefault(name => !_answered.Contains(popup + " " + name) && Waits(name)) ?? choices[^1];
        // The video goes once the day's first coin continue is bought: the coins wait for it, and the player gives up meanwhile.
        bool Waits(string name) => name != "ContinueCoinButton" || _answered.Contains(Continue + " ContinueAdsButton");
        var at = shown.First(t => Tour.NameOf(t.Path) == pick);
        await game.TapAt(at.X, at.Y);
        _answered.Add(popup + " " + pick);
        tour.Trail.Add($"{popup} | {pick}");
        await Tour.Settle(game);
        await tour.Note(game);
    }

    /// <summary>Notes and closes a window that an answer brought, such as the video's, which is watched to its reward first.</summary>
    static async Task LeaveWindows(GameDriver game, Tour tour)
    {
        for (var i = 0; i < 3 && await Tour.WindowOver(game) is { } window; i++)
        {
            await tour.Note(game);
            // The stand-in video pays once it has been up for a while, as a video plays to its end.
            for (var waited = 0; waited < 20 && window == Services.Ads.DesktopFullScreenAd.ObjectName && await Paying(game); waited++)
                await Tour.Settle(game, 0.5);

            await Tour.Leave(game);
        }
    }

    /// <summary>Whether the video on screen counts down to its reward.</summary>
    static async Task<bool> Paying(GameDriver game) =>
        (await game.TextsOf("Status")).Any(t => t?.StartsWith("Reward in", StringComparison.Ordinal) == true);

    /// <summary>Closes what a new board offers, such as a bundle.</summary>
    static async Task CloseOffers(GameDriver game, Tour tour)
    {
        await Tour.Settle(game);
        await tour.CloseAll(game);
    }

    static async Task<bool> Until(GameDriver game, string popup, double seconds = 6)
    {
        for (var waited = 0.0; ; waited += 0.3)
        {
            if ((await Tour.Popups(game)).FirstOrDefault() == popup)
            {
                // A popup takes no tap while it opens.
                await Tour.Settle(game);
                return true;
            }

            if (waited >= seconds)
                return false;
            await Tour.Settle(game, 0.3);
        }
    }
}
