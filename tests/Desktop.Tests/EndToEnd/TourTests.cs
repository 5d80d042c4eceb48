using Driver;
using Xunit.Abstractions;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// Tours every screen and popup of the game by tapping what answers taps, from a first run, a player halfway and one
/// who has finished. The driver fails on any error or failed assertion; on top of that the tour fails on the lines
/// that the game only warns with when a picture, sound or font that the code names is not in the content.
/// </summary>
public sealed class TourTests(ITestOutputHelper output)
{
    /// <summary>How the loaders say that a name they were asked for finds nothing.</summary>
    static readonly string[] MissingAsset = ["Sprite '", "Kit picture '", "CANNOT FIND SPRITE", "has no clip to play", "Font '", "stringTable ["];

    /// <summary>
    /// Buttons that leave the tour's ground: quitting the game, and the steps past the first page of the account's
    /// deletion, which would end the account that the rest of the tour plays on.
    /// </summary>
    static readonly string[] Avoided = ["QuitButton", "ExitButton", "DeleteConfirm", "btnDelete", "WithdrawButton", "HomeButton", "CheatOpenButton", "TileUI"];

    static readonly string[] Closers = ["CloseButton", "CloseBtn", "BackButton", "HomeButton", "OkButton", "OKButton"];

    /// <summary>Screens that some button of the tour must reach: one missing is a button that is hidden or dead.</summary>
    static readonly string[] Reached =
    [
        "MainScene", "PackageScene", "LevelScene", "PlayScene", "PausePopup < PlayScene", "NewHowToPlayPopup < PausePopup < PlayScene",
        "EditThemePopup < PausePopup < PlayScene", "ClearPopup < PlayScene", "NewStorePopup < MainScene", "SettingPopup < MainScene",
        "DailyScene", "HowToPlayDailyPopup < DailyScene", "PiggyBankPopup < MainScene", "BountyTreasurePopup < MainScene",
        "DataSyncPopup < MainScene", "ZenLeagueScene", "TeamScene", "LeaderboardScene", "EventScene", "QuestScene",
    ];

    const double SettleSeconds = 1.2;

    [Fact]
    public async Task A_tour_of_every_screen_finds_every_picture_sound_and_template_it_asks_for()
    {
        var tour = new Tour();
        try
        {
            await Visit(tour);
        }
        finally
        {
            output.WriteLine("Trail:\n" + string.Join("\n", tour.Trail) + "\nSeen:\n" + string.Join("\n", tour.Seen) + "\nMissing:\n" + string.Join("\n", tour.Missing));
        }

        Assert.Empty(Reached.Except(tour.Seen));
        Assert.True(tour.Missing.Count == 0, "Missing from the content:\n" + string.Join("\n", tour.Missing));
    }

    static async Task Visit(Tour tour)
    {
        await using (var game = await GameDriver.Start(Saves.FirstRun))
        {
            await game.Wait(seconds: 1);
            await tour.Note(game);
            await game.AcceptTerms();
            await game.ClearBoard(pack: 0, level: 0);
            await game.Wait(seconds: 3);
            await tour.Explore(game, depth: 1);
            tour.Collect(await game.LogLines(""));
        }

        await using (var game = await GameDriver.Start(Saves.MidGame))
        {
            await Title(game, tour);
            await tour.Explore(game, depth: 3);
            tour.Collect(await game.LogLines(""));
            // The tour may leave a guide or a half-made purchase on the title: the level starts from a fresh one.
            await game.Restart();
            await Title(game, tour);
            await Play(game, tour);
            tour.Collect(await game.LogLines(""));
        }

        tour.NextGame();
        await using (var game = await GameDriver.Start(Saves.Finished))
        {
            await Title(game, tour);
            await tour.Explore(game, depth: 1);
            tour.Collect(await game.LogLines(""));
        }
    }

    /// <summary>Waits for the title and closes what it offers on entry, noting each.</summary>
    static async Task Title(GameDriver game, Tour tour)
    {
        await game.Wait(seconds: 6);
        await Tour.Settle(game);
        await CloseAll(game, tour);
        if (await game.Exists("ZenTutorial"))
        {
            // The league's guide, over the title of a player who has just reached it, is left by its own button.
            await tour.Explore(game, depth: 1);
            await game.Restart();
            await game.Wait(seconds: 6);
            await Tour.Settle(game);
            await CloseAll(game, tour);
        }

        Assert.True(await game.Exists("StartButton"));
    }

    /// <summary>Taps the object once nothing covers it any more, such as a curtain that waits on the server.</summary>
    static async Task TapWhenFree(GameDriver game, string objectName, string? showing = null)
    {
        for (var i = 0; i < 20; i++)
        {
            try
            {
                await game.PointOf(objectName);
                break;
            }
            catch (InvalidOperationException)
            {
                await Tour.Settle(game);
            }
        }

        if (showing is null)
            await game.Tap(objectName);
        else
            await game.TapShowing(objectName, showing);
    }

    /// <summary>Closes the popups over the screen, noting each.</summary>
    static async Task CloseAll(GameDriver game, Tour tour)
    {
        for (var i = 0; i < 6 && (await Tour.Popups(game)).Count > 0; i++)
        {
            await tour.Note(game);
            await Tour.Leave(game);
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
        await TapWhenFree(game, "LevelItem", "1");
        await game.WaitForBoard(0, 0);
        await CloseAll(game, tour);
        await tour.Note(game);
        foreach (var booster in (string[])["HintButton", "ShuffleButton", "BombButton"])
        {
            await TapWhenFree(game, booster);
            await Tour.Settle(game);
            await tour.Note(game);
            await CloseAll(game, tour);
        }

        await TapWhenFree(game, "PauseButton");
        await Tour.Settle(game);
        await tour.Explore(game, depth: 2);
        await CloseAll(game, tour);

        await game.ClearBoard(pack: 0, level: 0);
        await game.Wait(seconds: 3);
        await Tour.Settle(game);
        await tour.Explore(game, depth: 1);
    }

    sealed class Tour
    {
        readonly HashSet<string> _tried = [];
        readonly HashSet<string> _explored = [];

        /// <summary>Starts on another save: its screens are worth a look again.</summary>
        public void NextGame()
        {
            _tried.Clear();
            _explored.Clear();
        }

        /// <summary>Every scene and popup stack the tour has stood on.</summary>
        public SortedSet<string> Seen { get; } = new(StringComparer.Ordinal);

        public SortedSet<string> Missing { get; } = new(StringComparer.Ordinal);

        /// <summary>Each tap of the tour, where it was made and where it led, for a failure to show.</summary>
        public List<string> Trail { get; } = [];

        public void Collect(List<string> lines)
        {
            foreach (var line in lines.Where(l => MissingAsset.Any(m => l.Contains(m, StringComparison.Ordinal))))
                Missing.Add(line);
        }

        public async Task<string> Note(GameDriver game)
        {
            var here = await OnScreen(game);
            Seen.Add(here);
            return here;
        }

        /// <summary>
        /// Taps each target of the screen in turn, looks around what it opens to the depth asked, and comes back with
        /// the back key. A target is tapped once on each screen over the whole tour.
        /// </summary>
        public async Task Explore(GameDriver game, int depth)
        {
            var here = await Note(game);
            _explored.Add(here);
            var paths = (await game.TapTargets()).Select(t => t.Path).Distinct().ToList();
            Trail.Add($"{here}: {paths.Count} targets");
            foreach (var path in paths)
            {
                if (Avoided.Any(a => path.Contains(a, StringComparison.Ordinal)) || !_tried.Add(here + " | " + Kind(path)))
                    continue;
                // A popup that comes by itself a while after a tap, such as the rating's, is closed first.
                if (await OnScreen(game) != here)
                    await BackTo(game, here);
                if (await OnScreen(game) != here)
                    return;
                var target = (await game.TapTargets()).FirstOrDefault(t => t.Path == path);
                if (target.Path is null)
                {
                    // Something over the screen that is no popup of the stack, such as a page the game opened, covers it.
                    await Leave(game);
                    target = (await game.TapTargets()).FirstOrDefault(t => t.Path == path);
                    if (target.Path is null)
                        continue;
                }

                try
                {
                    await game.TapAt(target.X, target.Y);
                    await Settle(game);
                    var there = await Note(game);
                    Trail.Add($"{here} | {path} -> {there}");
                    if (there == here)
                        continue;
                    if (depth > 1 && !_explored.Contains(there))
                        await Explore(game, depth - 1);
                    await BackTo(game, here);
                }
                catch (Exception e) when (e is not TourException)
                {
                    throw new TourException($"On {here}, the tap on {path}: {e.Message}", e);
                }
            }
        }

        /// <summary>A target's path with its numbers left out: one day of the calendar, one card of a grid, stands for all.</summary>
        static string Kind(string path) => string.Concat(path.Where(c => !char.IsAsciiDigit(c)));

        static async Task BackTo(GameDriver game, string here)
        {
            for (var i = 0; i < 4 && await OnScreen(game) != here; i++)
                await Leave(game);
        }

        /// <summary>Leaves the popup or screen on top as a player would: by its close button where it shows one, else the back key.</summary>
        public static async Task Leave(GameDriver game)
        {
            foreach (var name in Closers)
            {
                try
                {
                    await game.PointOf(name);
                }
                catch (InvalidOperationException)
                {
                    continue;
                }

                await game.Tap(name);
                await Settle(game);
                return;
            }

            await game.Back();
            await Settle(game);
        }

        /// <summary>The scene and the popups over it, top first.</summary>
        public static async Task<string> OnScreen(GameDriver game)
        {
            var scene = await game.Call("Game.Ui.Scene", "CurrentScene");
            return string.Join(" < ", (await Popups(game)).Append(scene?.ToString() ?? "no scene"));
        }

        public static async Task<List<string>> Popups(GameDriver game) => [.. (IEnumerable<string>)(await game.Call("Game.Ui.Scene", "get_PopupStack"))!];

        /// <summary>Runs the game for a while of its own time, a frame at a time in real time too, so that the server's replies come in.</summary>
        public static async Task Settle(GameDriver game)
        {
            var frames = (int)(SettleSeconds * 60);
            for (var i = 0; i < frames; i += 6)
            {
                await game.Frames(6);
                await Task.Delay(5);
            }
        }
    }

    sealed class TourException(string message, Exception inner) : Exception(message, inner);
}
