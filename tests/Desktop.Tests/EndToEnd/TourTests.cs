using Driver;
using Xunit.Abstractions;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// Tours every screen and popup of the game by tapping what answers taps, from a first run, a player halfway and one
/// who has finished. The driver fails on any error or failed assertion; on top of that the tour fails on the lines
/// that the game only warns with when a picture, sound or font that the code names is not in the content, and on a
/// button that must answer and shows nothing. It runs as a test build and again as a normal run: neither prints a
/// warning, and the normal run prints nothing on the terminal at all but the window's own start and quit lines, which
/// come from the program around the game and so are not in the driver's terminal.
/// </summary>
public sealed class TourTests(ITestOutputHelper output)
{
    /// <summary>Screens that some button of the tour must reach: one missing is a button that is hidden or dead.</summary>
    static readonly string[] Reached =
    [
        "MainScene", "PackageScene", "LevelScene", "PlayScene", "PausePopup < PlayScene", "NewHowToPlayPopup < PausePopup < PlayScene",
        "EditThemePopup < PausePopup < PlayScene", "ClearPopup < PlayScene", "NewStorePopup < MainScene", "SettingPopup < MainScene",
        "DailyScene", "HowToPlayDailyPopup < DailyScene", "PiggyBankPopup < MainScene", "BountyTreasurePopup < MainScene",
        "DataSyncPopup < MainScene", "ZenLeagueScene", "TeamScene", "LeaderboardScene", "EventScene", "QuestScene",
    ];

    [Fact]
    public Task A_tour_of_every_screen_finds_every_picture_sound_and_template_it_asks_for_and_prints_nothing_on_the_terminal() =>
        Run(testBuild: true);

    /// <summary>
    /// The same tour as a player runs the game, without the test build: its saves were made by a test build
    /// beforehand, and the boards are played by the free pairs that the game names in its plain lines once asked.
    /// </summary>
    [Fact]
    public Task A_tour_of_every_screen_in_a_normal_run_prints_nothing_on_the_terminal() => Run(testBuild: false);

    async Task Run(bool testBuild)
    {
        var tour = new Tour(testBuild);
        try
        {
            await Visit(tour, testBuild ? start => start : start => start with { Arguments = [] });
        }
        finally
        {
            output.WriteLine(tour.Report());
        }

        Assert.Empty(Reached.Except(tour.Seen));
        Assert.True(tour.Missing.Count == 0, "Missing from the content:\n" + string.Join("\n", tour.Missing));
        Assert.True(tour.Faults.Count == 0, "Faults:\n" + string.Join("\n", tour.Faults));
        Assert.True(tour.Printed.Count == 0, "Printed on the terminal:\n" + string.Join("\n", tour.Printed));
    }

    static async Task Visit(Tour tour, Func<GameStart, GameStart> run)
    {
        await using (var game = await GameDriver.Start(run(Saves.FirstRun)))
        {
            await game.Wait(seconds: 1);
            await tour.Note(game);
            await game.AcceptTerms();
            await game.ClearBoard(pack: 0, level: 0);
            await game.Wait(seconds: 3);
            await tour.Explore(game, depth: 1);
            await tour.Collect(game);
        }

        await using (var game = await GameDriver.Start(run(Saves.MidGame)))
        {
            await tour.Title(game);
            await tour.Explore(game, depth: 3);
            await tour.Collect(game);
            // The tour may leave a guide or a half-made purchase on the title: the level starts from a fresh one.
            await game.Restart();
            await tour.Title(game);
            await Play(game, tour);
            await tour.Collect(game);
            // The clear opened the piggy bank, whose badge the title now shows.
            await game.Restart();
            await tour.Title(game);
            await tour.Explore(game, depth: 1);
            await tour.Collect(game);
        }

        tour.NextGame();
        await using (var game = await GameDriver.Start(run(Saves.Finished)))
        {
            await tour.Title(game);
            await tour.Explore(game, depth: 1);
            await tour.Collect(game);
        }
    }

    /// <summary>A level replayed with each booster, its pause popup and what it opens, then its clear.</summary>
    static async Task Play(GameDriver game, Tour tour)
    {
        await game.Tap("StartButton");
        await Tour.Settle(game);
        await Tour.Settle(game);
        await tour.Note(game);
        await game.TapShowing("PackageItem", (await game.TextsOf("PackageItem"))[0]!);
        await Tour.Settle(game);
        await tour.Note(game);
        await Tour.TapWhenFree(game, "LevelItem", "1");
        await game.WaitForBoard(0, 0);
        await tour.CloseAll(game);
        await tour.Note(game);
        foreach (var booster in (string[])["HintButton", "ShuffleButton", "BombButton"])
        {
            await Tour.TapWhenFree(game, booster);
            await Tour.Settle(game);
            await tour.Note(game);
            await tour.CloseAll(game);
        }

        await Tour.TapWhenFree(game, "PauseButton");
        await Tour.Settle(game);
        await tour.Explore(game, depth: 2);
        await tour.CloseAll(game);

        await game.ClearBoard(pack: 0, level: 0);
        await game.Wait(seconds: 3);
        await Tour.Settle(game);
        // The clear may bring a notice first, such as the piggy bank's, with the clear popup behind it.
        for (var i = 0; i < 3 && (await Tour.Popups(game)).Count > 0; i++)
        {
            var before = await Tour.OnScreen(game);
            await tour.Explore(game, depth: 1);
            if (await Tour.OnScreen(game) == before)
                break;
        }
    }
}
