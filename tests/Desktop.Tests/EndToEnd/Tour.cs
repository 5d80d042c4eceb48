using Driver;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// A walk through the game by taps, as a curious player makes it: it notes every screen it stands on, taps each kind
/// of target of a screen once, looks around what a tap opens and comes back by the close button or the back key. It
/// keeps what the game only warns of when a picture, sound, font or string table that the code names is missing,
/// and the faults it meets on the way: a button that must answer and shows nothing, a popup that stays.
/// </summary>
/// <param name="testBuild">
/// Whether the games run as a test build, whose terminal has every plain line: then only its warnings are kept as
/// printed. A normal run's terminal is kept whole.
/// </param>
sealed class Tour(bool testBuild = true)
{
    /// <summary>How the loaders say that a name they were asked for finds nothing.</summary>
    static readonly string[] MissingAsset = ["Sprite '", "Kit picture '", "CANNOT FIND SPRITE", "has no clip to play", "Font '", "stringTable ["];

    /// <summary>
    /// Buttons that leave the tour's ground: quitting the game, the steps past the first page of the account's
    /// deletion, which would end the account that the rest of the tour plays on, the test purchase sheet's Buy, and the
    /// developer's shortcuts past a lock, which change the progress that later screens show.
    /// </summary>
    static readonly string[] Avoided =
    [
        "QuitButton", "ExitButton", "DeleteConfirm", "btnDelete", "WithdrawButton", "HomeButton", "CheatOpenButton", "CheatClearButton",
        "CheatEnterButton", "PurchaseBuyButton", "TileUI",
    ];

    static readonly string[] Closers = ["CloseButton", "CloseBtn", "BackButton", "HomeButton", "OkButton", "OKButton"];

    /// <summary>
    /// Buttons that hand the player to something outside the game (the privacy choice, the account's deletion, the
    /// store's restore, its review page, the help desk, a purchase): the screen under them stays as it was, so what
    /// they open over it is the only sign that they answered.
    /// </summary>
    static readonly string[] MustAnswer = ["PrivacyButton", "DeleteAccountButton", "RestoreButton", "RateButton", "ContactButton", "RemoveAdButton"];

    /// <summary>The layers of the screen director and the panels beside them: taps that reach none of them reach a window over the game.</summary>
    static readonly string[] ScreenLayers = ["1.GameScene", "3.UIOverlay", "4.PopupWnd", "TeamPanel", "LeaderboardPanel"];

    /// <summary>The team screens' popups share one holder, under which each is a window of its own.</summary>
    const string TeamPopups = K3WPlatform.Kinlo.Prefab.PopupUtility.PopupParentName;

    const string MenuBar = "3.UIOverlay/LevelOverlay/Bar/";
    const string Toast = "K3WPlatform.Kinlo.Prefab.MessageBoxAnim";
    const double SettleSeconds = 1.2;
    const int LeaveTries = 4;

    readonly HashSet<string> _tried = [];
    readonly HashSet<string> _explored = [];

    /// <summary>Every scene, popup stack and window over them that the tour has stood on.</summary>
    public SortedSet<string> Seen { get; } = new(StringComparer.Ordinal);

    public SortedSet<string> Missing { get; } = new(StringComparer.Ordinal);

    /// <summary>Buttons that answered nothing, and popups that neither their close button nor the back key took away.</summary>
    public SortedSet<string> Faults { get; } = new(StringComparer.Ordinal);

    /// <summary>The name of every target the tour has tapped.</summary>
    public SortedSet<string> Tapped { get; } = new(StringComparer.Ordinal);

    /// <summary>Each tap of the tour, where it was made and where it led, for a failure to show.</summary>
    public List<string> Trail { get; } = [];

    public string Report() =>
        "Trail:\n" + string.Join("\n", Trail) + "\nSeen:\n" + string.Join("\n", Seen) + "\nMissing:\n" + string.Join("\n", Missing) + "\nFaults:\n" + string.Join("\n", Faults) + "\nPrinted:\n" + string.Join("\n", Printed);

    /// <summary>Starts on another save: its screens are worth a look again.</summary>
    public void NextGame()
    {
        _tried.Clear();
        _explored.Clear();
    }

    /// <summary>
    /// What the games printed on the terminal that a player would read: a normal run's whole terminal, and of a test
    /// build's the warnings, which a player's terminal shows whatever the local log says. The driver fails on any
    /// error.
    /// </summary>
    public SortedSet<string> Printed { get; } = new(StringComparer.Ordinal);

    /// <summary>Takes the game's log and its terminal so far, before the game restarts or ends.</summary>
    public async Task Collect(GameDriver game)
    {
        foreach (var line in (await game.LogLines("")).Where(l => MissingAsset.Any(m => l.Contains(m, StringComparison.Ordinal))))
            Missing.Add(line);
        Printed.UnionWith(testBuild ? await game.Warnings() : await game.TerminalLines());
    }

    public async Task<string> Note(GameDriver game)
    {
        var here = await OnScreen(game);
        Seen.Add(here);
        return here;
    }

    /// <summary>
    /// Taps each target of the screen in turn, looks around what it opens to the depth asked, and comes back with
    /// the back key. A target is tapped once on each screen over the whole tour. With <paramref name="newTargets"/>
    /// the targets that a tap brings onto the same screen, such as a tab's, are tapped in their turn too.
    /// </summary>
    public Task Explore(GameDriver game, int depth, bool newTargets = false) => Explore(game, depth, newTargets, from: null);

    async Task Explore(GameDriver game, int depth, bool newTargets, string? from)
    {
        var here = await Note(game);
        _explored.Add(here);
        // The ways out, a close button or the menu bar, come last, so that the rest of the screen is seen first.
        var paths = (await game.TapTargets()).Select(t => t.Path).Distinct().OrderBy(IsWayOut).ToList();
        Trail.Add($"{here}: {paths.Count} targets");
        for (var i = 0; i < paths.Count; i++)
        {
            var path = paths[i];
            if (Avoided.Any(a => path.Contains(a, StringComparison.Ordinal)) || !_tried.Add(here + " | " + Kind(path)))
                continue;
            // A popup that comes by itself a while after a tap, such as the rating's, is closed first.
            if (await OnScreen(game) != here)
                await BackTo(game, here);
            if (await OnScreen(game) != here)
                return;
            // A target that a tap before took away, such as the arrow at the last page, is passed over.
            var target = (await game.TapTargets()).FirstOrDefault(t => t.Path == path);
            if (target.Path is null)
                continue;

            try
            {
                await game.TapAt(target.X, target.Y);
                Tapped.Add(NameOf(path));
                await Settle(game);
                // A screen that waits on the server, such as the league's, takes taps once it has heard.
                for (var wait = 0; wait < 3 && (await game.TapTargets()).Count == 0; wait++)
                    await Settle(game);
                var there = await Note(game);
                var toast = (bool)(await game.Call(Toast, "get_isShowing"))!;
                Trail.Add($"{here} | {path} -> {there}{(toast ? " (toast)" : "")}");
                if (there == here)
                {
                    if (MustAnswer.Any(m => path.EndsWith("/" + m, StringComparison.Ordinal)) && !toast)
                        Faults.Add($"On {here}, {path} showed nothing.");
                    // A tab's own targets come next, while the tab is still the one shown.
                    if (newTargets)
                        paths.InsertRange(i + 1, (await game.TapTargets()).Select(t => t.Path).Distinct().Where(p => !paths.Contains(p)).OrderBy(IsWayOut));
                    continue;
                }

                // This screen is closed: the tap went back to where the tour came from, or took this popup away for
                // the one below or one that waited behind it. What is left here cannot be reached again.
                if (there == from || Closed(here, there))
                    return;
                if (depth > 1 && !_explored.Contains(there))
                    await Explore(game, depth - 1, newTargets, from: here);
                await BackTo(game, here);
            }
            catch (Exception e) when (e is not TourException)
            {
                throw new TourException($"On {here}, the tap on {path}: {e.Message}", e);
            }
        }
    }

    /// <summary>Whether the popup on top of <paramref name="here"/> went, leaving the same scene with no more popups over it than before.</summary>
    static bool Closed(string here, string there)
    {
        var before = here.Split(" < ");
        var after = there.Split(" < ");
        return before.Length > 1 && after.Length <= before.Length && after[^1] == before[^1];
    }

    static bool IsWayOut(string path) => Closers.Contains(NameOf(path)) || path.StartsWith(MenuBar, StringComparison.Ordinal);

    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>A target's path with its numbers left out: one day of the calendar, one card of a grid, stands for all.</summary>
    static string Kind(string path) => string.Concat(path.Where(c => !char.IsAsciiDigit(c)));

    /// <summary>Leaves what is over the screen until the screen is back; a popup that no leave changes is a fault.</summary>
    async Task BackTo(GameDriver game, string here)
    {
        var first = await OnScreen(game);
        var passed = new HashSet<string>();
        string? last = null;
        for (var i = 0; i < LeaveTries && await OnScreen(game) is var now && now != here; i++)
        {
            // Back that comes round from one screen to another that it has already left turns in a circle: a fault,
            // left by the menu bar's Home. A leave that changed nothing tries Home, or the back key, too. A popup's
            // coming and going over its screen (the pause and its board) is no circle.
            var seen = !passed.Add(now);
            if (seen && now != last && last is not null && !now.Contains(" < ", StringComparison.Ordinal) && !last.Contains(" < ", StringComparison.Ordinal))
                Faults.Add($"Leaving {first} for {here} comes back to {now}: back turns in a circle.");
            last = now;
            await Leave(game, circling: seen);
        }

        if (await OnScreen(game) == first && first != here && (await Popups(game)).Count > 0)
            Faults.Add($"{first} stays over {here}: neither its close button nor the back key takes it away.");
    }

    /// <summary>Leaves the popup or screen on top as a player would: by its close button where it shows one, else the back key.</summary>
    public static async Task Leave(GameDriver game, bool circling = false)
    {
        foreach (var name in circling ? ["HomeButton"] : Closers)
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

    /// <summary>Closes the popups over the screen, noting each.</summary>
    public async Task CloseAll(GameDriver game)
    {
        for (var i = 0; i < 6 && (await Popups(game)).Count > 0; i++)
        {
            await Note(game);
            await Leave(game);
        }
    }

    /// <summary>Waits for the title and closes what it offers on entry, noting each.</summary>
    public async Task Title(GameDriver game)
    {
        await game.Wait(seconds: 6);
        await Settle(game);
        await CloseAll(game);
        if (await game.Exists("ZenTutorial"))
        {
            // The league's guide, over the title of a player who has just reached it, is left by its own button.
            await Explore(game, depth: 1);
            await game.Restart();
            await game.Wait(seconds: 6);
            await Settle(game);
            await CloseAll(game);
        }

        Assert.True(await game.Exists("StartButton"));
    }

    /// <summary>Taps the object once nothing covers it any more, such as a curtain that waits on the server.</summary>
    public static async Task TapWhenFree(GameDriver game, string objectName, string? showing = null)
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
                await Settle(game);
            }
        }

        if (showing is null)
            await game.Tap(objectName);
        else
            await game.TapShowing(objectName, showing);
    }

    /// <summary>The window over the screens, the popups over the scene top first, and the scene.</summary>
    public static async Task<string> OnScreen(GameDriver game)
    {
        var scene = await game.Call("Game.Ui.Scene", "CurrentScene");
        List<string> layers = [.. await Popups(game), scene?.ToString() ?? "no scene"];
        if (await WindowOver(game) is { } window)
            layers.Insert(0, window);
        return string.Join(" < ", layers);
    }

    /// <summary>
    /// The window that the game put over its screens outside the popup stack, such as an alert, a purchase sheet or
    /// the account's deletion questions: taps then reach nothing but it. Null while taps reach the screens.
    /// </summary>
    public static async Task<string?> WindowOver(GameDriver game)
    {
        var paths = (await game.TapTargets()).Select(t => t.Path.Split('/')).ToList();
        if (paths.Count == 0 || paths.Any(p => ScreenLayers.Contains(p[0])))
            return null;
        var top = paths.FirstOrDefault(p => p[0] == TeamPopups && p.Length > 1) ?? paths[0];
        return top[0] == TeamPopups && top.Length > 1 ? top[1] : top[0];
    }

    public static async Task<List<string>> Popups(GameDriver game) => [.. (IEnumerable<string>)(await game.Call("Game.Ui.Scene", "get_PopupStack"))!];

    /// <summary>Runs the game for a while of its own time, a frame at a time in real time too, so that the server's replies come in.</summary>
    public static async Task Settle(GameDriver game, double seconds = SettleSeconds)
    {
        var frames = (int)(seconds * 60);
        for (var i = 0; i < frames; i += 6)
        {
            await game.Frames(6);
            await Task.Delay(5);
        }
    }

    sealed class TourException(string message, Exception inner) : Exception(message, inner);
}
