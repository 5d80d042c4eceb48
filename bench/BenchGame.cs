using System.Diagnostics;
using Desktop;
using Engine;
using Game.App;
using Game.Board;
using Game.Play;
using Game.Ui;

namespace Bench;

/// <summary>
/// The real game in the bench's window: booted as the program boots it, talking to its built-in server on
/// loopback, and stepped a frame at a time on a clock that moves 1/60 s a frame, so that each frame's cost is timed
/// alone.
/// </summary>
sealed class BenchGame : IDisposable
{
    /// <summary>A board of the floor's 144 tiles, a full board as the larger levels of the catalogue have it.</summary>
    public static readonly (int Pack, int Level) Full = (7, 89);

    /// <summary>The largest board of the catalogue, of 352 tiles.</summary>
    public static readonly (int Pack, int Level) Largest = (20, 58);

    const int Seed = 1;
    const double BoardSettleSeconds = 2.4;
    const int MaxWaitFrames = 60 * 30;
    const int MaxTaps = 20;
    const string NoticeOk = "OKButton";
    const string CloseCross = "CloseButton";
    const double TapWaitSeconds = 0.5;
    const int AdCheckFrames = 15;
    const string AdClose = Services.Ads.DesktopFullScreenAd.CloseButtonName;
    static readonly string[] NextButtons = ["NextButton", "VideoNextButton"];
    static readonly TimeSpan FrameLength = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / Time.FrameRate);

    readonly BenchWindow _window;
    readonly ServerStart _server;
    readonly string _folder;
    readonly FrameRenderer _renderer;
    readonly TimedDisplay _display;

    BenchGame(BenchWindow window, ServerStart server, string folder, HeadlessRunner runner)
    {
        _window = window;
        _server = server;
        _folder = folder;
        Runner = runner;
        _renderer = runner.Runtime.Service<FrameRenderer>();
        _display = new TimedDisplay(window.Display);
    }

    public HeadlessRunner Runner { get; }

    /// <summary>The drawing times of the frames drawn so far, in milliseconds, for telling the drawing from the rest of a frame.</summary>
    public List<double> DrawTimes { get; } = [];

    public Runtime Runtime => Runner.Runtime;

    /// <summary>Boots a new player's game on a fresh data folder and plays through the terms and the tutorial to the title.</summary>
    public static BenchGame Start(BenchWindow window)
    {
        var folder = Path.Combine(Path.GetTempPath(), "zavariz-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var server = ServerStart.Begin(new AppOptions { DataDir = folder }, folder, AppBoot.ContentFolder);
        var runner = HeadlessBoot.Start(folder, AppBoot.ContentFolder, Seed, DateTimeOffset.UtcNow, "en", "US", []);
        var game = new BenchGame(window, server, folder, runner);
        runner.Do(() =>
        {
            game._renderer.Display = game._display;
            game.Runtime.Service<ScreenFit>().Update(window.Display.PixelWidth, window.Display.PixelHeight);
            game.Runtime.MarkVisualChange();
        });
        game.PassFirstRun();
        return game;
    }

    void PassFirstRun()
    {
        Wait(1);
        Runner.Tap("WorldTermsToggle");
        Runner.Tap("WorldStartButton");
        WaitForBoard();
        ClearLevel();
        BackToLevels();
        ChangeScene(MainSceneHandler.SceneName);
        Report();
    }

    /// <summary>
    /// Steps one frame, with the window's events, and gives its time in milliseconds; <paramref name="drawn"/> tells
    /// whether it drew. A frame longer than 1/60 s moves the clock by its <paramref name="length"/>.
    /// </summary>
    public double Frame(out bool drawn, TimeSpan? length = null)
    {
        _window.Pump();
        if (length is { } l && l > FrameLength)
            Runner.Clock.Advance(l - FrameLength);
        var before = _renderer.FramesDrawn;
        var watch = Stopwatch.StartNew();
        Runner.Step();
        var ms = watch.Elapsed.TotalMilliseconds;
        drawn = _renderer.FramesDrawn > before;
        if (drawn)
            DrawTimes.Add(_display.LastDrawMs);
        return ms;
    }

    /// <summary>Runs the game for a while of game time; gives the times of the frames that drew.</summary>
    public List<double> Wait(double seconds)
    {
        var times = new List<double>();
        var frames = (int)Math.Ceiling(seconds * Time.FrameRate);
        for (var i = 0; i < frames; i++)
        {
            var ms = Frame(out var drawn);
            if (drawn)
                times.Add(ms);
        }

        return times;
    }

    /// <summary>Runs frames until the condition holds; gives the times of the frames that drew.</summary>
    public List<double> WaitUntil(Func<bool> condition)
    {
        var times = new List<double>();
        for (var i = 0; i < MaxWaitFrames && !Ask(condition); i++)
        {
            // A full-screen ad between levels holds the game until its close button is tapped.
            if (i % AdCheckFrames == AdCheckFrames - 1 && FirstReachable(AdClose) is { } close)
                times.AddRange(Tap(close));
            var ms = Frame(out var drawn);
            if (drawn)
                times.Add(ms);
        }

        if (!Ask(condition))
        {
            var where = Ask(() => $"{Scene.CurrentScene()?.Name}, popups [{string.Join(", ", Scene.PopupStack)}], board {PlaySceneHandler.Instance?.zavariz?.state}, roots [{string.Join(", ", Runtime.Worlds.SelectMany(w => w.AllObjects()).Where(o => o.Parent is null && o.ActiveInHierarchy).Select(o => o.Name))}]");
            throw new InvalidOperationException($"The game did not come to the state the bench waits for; it is at {where}.");
        }
        return times;
    }

    public T Ask<T>(Func<T> question)
    {
        var answer = default(T)!;
        Runner.Do(() => answer = question());
        return answer;
    }

    /// <summary>Changes to a screen and runs frames until it is in place; gives the times of its frames.</summary>
    public List<double> ChangeScene(string name, object? param = null)
    {
        Runner.Do(() => Scene.ChangeTo(name, param));
        return WaitUntil(() => !Scene.IsSceneChanging && Scene.CurrentScene()?.Name == name);
    }

    /// <summary>Starts a level as its card does, and runs frames until its board is dealt and has flown in.</summary>
    public List<double> StartLevel(int pack, int level)
    {
        var times = ChangeScene(PlaySceneHandler.SceneName, new PlaySceneParam(pack, level, PLAYMODE.NORMAL, false, null));
        times.AddRange(WaitForBoard());
        times.AddRange(DismissOffers());
        return times;
    }

    /// <summary>Runs frames until the board is dealt and has flown in.</summary>
    public List<double> WaitForBoard()
    {
        var times = WaitUntil(() => PlaySceneHandler.Instance?.zavariz is { } board && board.currentLevel is not null);
        times.AddRange(Wait(BoardSettleSeconds));
        return times;
    }

    /// <summary>Taps the named object where it is drawn, as a player would, and gives the times of the two frames it takes.</summary>
    public List<double> Tap(string name)
    {
        var point = Runner.PointOf(name);
        var input = Runtime.Service<InputState>();
        input.Feed(new InputEvent(InputEventKind.PointerMove, point[0], point[1]));
        input.Feed(new InputEvent(InputEventKind.PointerDown, point[0], point[1]));
        var down = Frame(out _);
        input.Feed(new InputEvent(InputEventKind.PointerUp, point[0], point[1]));
        return [down, Frame(out _)];
    }

    /// <summary>Whether the clear popup offers Next, as it does while a later level of the pack is not cleared; its buttons answer once its stars are in.</summary>
    public bool OffersNext() => Ask(() => Scenes.FindObjects(o => NextButtons.Contains(o.Name)).Count > 0);

    /// <summary>Taps the clear popup's Next, whichever row of buttons it shows, and runs frames until the next board has flown in.</summary>
    public List<double> Next()
    {
        var level = Ask(() => PlaySceneHandler.Instance?.zavariz?.currentLevel);
        var times = LeaveClearPopup(NextButtons);
        times.AddRange(WaitUntil(() => PlaySceneHandler.Instance?.zavariz?.currentLevel is { } now && now != level));
        times.AddRange(Wait(BoardSettleSeconds));
        times.AddRange(DismissOffers());
        return times;
    }

    /// <summary>Closes what pops up over a new board, such as an offer, as a player who wants to play does.</summary>
    public List<double> DismissOffers()
    {
        var times = new List<double>();
        for (var tries = 0; tries < MaxTaps && Ask(() => Scene.IsPopupOpen()); tries++)
        {
            if (FirstReachable(AdClose, NoticeOk, CloseCross) is { } button)
                times.AddRange(Tap(button));
            times.AddRange(Wait(TapWaitSeconds));
        }

        return times;
    }

    /// <summary>Taps the clear popup's way back to the level list, and runs frames until the list is in place.</summary>
    public List<double> BackToLevels()
    {
        var times = LeaveClearPopup("ExitButton", CloseCross);
        times.AddRange(WaitUntil(() => !Scene.IsSceneChanging && Scene.CurrentScene()?.Name == LevelSceneHandler.SceneName));
        return times;
    }

    /// <summary>Taps one of the clear popup's buttons until the popup goes: they answer only once its stars are in.</summary>
    List<double> LeaveClearPopup(params string[] buttons)
    {
        var times = new List<double>();
        for (var tries = 0; tries < MaxTaps && Ask(() => Scene.PopupStack.Contains(ClearPopupHandler.PopupName)); tries++)
        {
            // A notice that a clear brings, such as the piggy bank's, sits over the popup until its OK is tapped, and
            // the question whether the game is fun until it is closed.
            if (FirstReachable([.. buttons, NoticeOk, CloseCross]) is { } button)
                times.AddRange(Tap(button));
            times.AddRange(Wait(TapWaitSeconds));
        }

        if (Ask(() => Scene.PopupStack.Contains(ClearPopupHandler.PopupName)))
            throw new InvalidOperationException("The clear popup does not answer its buttons.");
        return times;
    }

    /// <summary>The first of the named objects that a tap reaches now, if any.</summary>
    string? FirstReachable(params string[] names)
    {
        foreach (var name in names)
        {
            try
            {
                Runner.PointOf(name);
                return name;
            }
            catch (InvalidOperationException)
            {
            }
        }

        return null;
    }

    /// <summary>Clears the board in play and runs frames until its clear popup is up.</summary>
    public List<double> ClearLevel()
    {
        Runner.Do(() => PlaySceneHandler.Instance!.zavariz!.ForceGameWin());
        var times = new List<double>();
        for (var i = 0; i < MaxWaitFrames && !Ask(() => Scene.PopupStack.Contains(ClearPopupHandler.PopupName)); i++)
        {
            // A notice that the clear brings, such as the piggy bank's, may come first, with the clear popup queued behind it.
            if (FirstReachable(NoticeOk) is { } ok)
            {
                times.AddRange(Tap(ok));
                continue;
            }

            var ms = Frame(out var drawn);
            if (drawn)
                times.Add(ms);
        }

        if (!Ask(() => Scene.PopupStack.Contains(ClearPopupHandler.PopupName)))
            throw new InvalidOperationException("The clear popup did not come.");
        return times;
    }

    /// <summary>Writes the errors and failed assertions that the game logged since the last call to the bench's error output.</summary>
    public void Report()
    {
        foreach (var problem in Runner.TakeProblems())
            Console.Error.WriteLine("game: " + problem.Split('\n')[0]);
    }

    public void Dispose()
    {
        Report();
        Runner.Do(() => _renderer.Display = null);
        Runner.Quit();
        _server.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
