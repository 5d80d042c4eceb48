using Desktop;
using Desktop.Sdl;
using Engine;

namespace Bench;

/// <summary>
/// Speed and memory: the engine and the real game, with its built-in server, are each measured against a floor scene
/// drawn straight through Skia on the same surface in the same run, and printed as one line a figure: NAME VALUE UNIT.
/// Without arguments it runs everything; "drawing" runs only the drawing's figures (the board in motion and the
/// changes of screen), "idle" only the processor's share at rest, and the other modes run other parts alone or are
/// the processes that it starts for the figures that need a process of their own.
/// </summary>
static class Program
{
    const int Warmup = 60;
    const int Frames = 600;
    const int Starts = 3;
    const int GrowthFrom = 20;
    const int GrowthTo = 200;
    const string StartFloor = "start-floor";
    const string StartGame = "start-game";
    const string MemoryFloor = "memory-floor";
    const string MemoryGame = "memory-game";
    const string Growth = "growth";
    const string StartAndMemoryMode = "start-memory";
    const string GrowthMode = "growth-only";
    const string Drawing = "drawing";
    const string Idle = "idle";
    const string Peak = "peak_mib";
    const string MemoryAtFrom = "memory_from_mib";
    const string MemoryAtTo = "memory_to_mib";
    static readonly string[] StartMarks = ["App: booted", " drawing at "];

    static int Main(string[] args)
    {
        // The game's allocator as its own program sets it; the floor's processes stay as they were.
        if (args is not [StartFloor or MemoryFloor])
            NativeHeap.Configure();
        AppBoot.UseInvariantCulture();
        return args switch
        {
            [] => RunAll(),
            [StartFloor] => FirstFloorFrame(),
            [StartGame, var folder] => DesktopGame.Run(new AppOptions { DataDir = folder }, new FirstFrameApp(AppFactory.Create())),
            [MemoryFloor] => InWindow((window, runtime) => new FloorScene(window, runtime).MedianFrameMs(Warmup, Frames), Peak, Stats.PeakMemoryMib),
            [MemoryGame] => InGame(Tour.EveryScreen, Peak, Stats.PeakMemoryMib),
            [Growth] => InGame(PlayForGrowth, null, null),
            [StartAndMemoryMode] => StartAndMemory(),
            [GrowthMode] => GrowthFigures(),
            [Drawing] => DrawingOnly(),
            [Idle] => IdleOnly(),
            _ => Usage(),
        };
    }

    static int RunAll()
    {
        double floor;
        using (var window = BenchWindow.Open())
        {
            var runtime = NewRuntime();
            floor = ReportFloor(window, runtime);
            var (sprites, restDraws, restBytes) = SpriteScene.Measure(runtime, window, Warmup, Frames);
            Stats.Report("sprites_frame_ms", sprites, "ms");
            Stats.Report("sprites_ratio", sprites / floor, "x");
            Stats.Report("rest_frames_drawn", restDraws, "frames");
            Stats.Report("rest_alloc_bytes", restBytes, "bytes");

            using var game = BenchGame.Start(window);
            ReportDrawing(game, floor);
            ReportIdle(game, window);
        }

        var (deal, shuffle) = BenchBoard.DealAndShuffleMs();
        Stats.Report("deal_144_ms", deal, "ms");
        Stats.Report("deal_ratio", deal / floor, "x");
        Stats.Report("shuffle_144_ms", shuffle, "ms");
        Stats.Report("shuffle_144_ratio", shuffle / floor, "x");

        StartAndMemory();
        GrowthFigures();
        return 0;
    }

    /// <summary>Only the figures of a start and of the memory, which run in processes of their own.</summary>
    static int StartAndMemory()
    {
        var floorStart = Stats.Median([.. Enumerable.Range(0, Starts).Select(_ => StartMs(StartFloor))]);
        var gameStart = Stats.Median([.. Enumerable.Range(0, Starts).Select(_ => StartMs(StartGame))]);
        Stats.Report("floor_start_ms", floorStart, "ms");
        Stats.Report("game_start_ms", gameStart, "ms");
        Stats.Report("start_ratio", gameStart / floorStart, "x");

        var floorPeak = ChildRun.Value(ChildRun.Run(MemoryFloor), Peak);
        var gamePeak = ChildRun.Value(ChildRun.RunAsGame(MemoryGame), Peak);
        Stats.Report("floor_peak_mib", floorPeak, "MiB");
        Stats.Report("game_peak_mib", gamePeak, "MiB");
        Stats.Report("memory_ratio", gamePeak / floorPeak, "x");
        return 0;
    }

    /// <summary>Only the figure of the memory's growth over many levels.</summary>
    static int GrowthFigures()
    {
        var growth = ChildRun.RunAsGame(Growth);
        var from = ChildRun.Value(growth, MemoryAtFrom);
        var to = ChildRun.Value(growth, MemoryAtTo);
        Stats.Report(MemoryAtFrom, from, "MiB");
        Stats.Report(MemoryAtTo, to, "MiB");
        Stats.Report("growth_percent", 100 * (to - from) / from, "%");
        return 0;
    }

    /// <summary>The drawing's figures alone: the floor, the board in motion and the changes of screen, cold and warm.</summary>
    static int DrawingOnly()
    {
        using var window = BenchWindow.Open();
        var floor = ReportFloor(window, NewRuntime());
        using var game = BenchGame.Start(window);
        ReportDrawing(game, floor);
        return 0;
    }

    static double ReportFloor(BenchWindow window, Runtime runtime)
    {
        var floor = new FloorScene(window, runtime).MedianFrameMs(Warmup, Frames);
        Console.Error.WriteLine($"surface: {window.Kind} {window.Display.PixelWidth}x{window.Display.PixelHeight}");
        Stats.Report("floor_frame_ms", floor, "ms");
        return floor;
    }

    /// <summary>The board in motion, then the changes of screen with every level's record saved: the first pass and a warm one.</summary>
    static void ReportDrawing(BenchGame game, double floor)
    {
        ReportMotion(game, floor);
        GameFigures.RecordEveryLevel(game);
        Stats.Report("stall_cold_ms", GameFigures.LongestChangeMs(game), "ms");
        Stats.Report("stall_ms", GameFigures.LongestChangeMs(game), "ms");
    }

    /// <summary>Only the processor's share at rest.</summary>
    static int IdleOnly()
    {
        using var window = BenchWindow.Open();
        using var game = BenchGame.Start(window);
        ReportIdle(game, window);
        return 0;
    }

    static void ReportIdle(BenchGame game, BenchWindow window)
    {
        var (paused, minimised) = GameFigures.IdleCpuPercent(game, window);
        Stats.Report("idle_cpu_percent", paused, "% paused");
        Stats.Report("idle_cpu_percent", minimised, "% minimised");
    }

    /// <summary>A board of the floor's 144 tiles in motion, then the catalogue's largest board, whose figures carry "_largest".</summary>
    static void ReportMotion(BenchGame game, double floor)
    {
        ReportMotion(game, floor, BenchGame.Full, "");
        ReportMotion(game, floor, BenchGame.Largest, "_largest");
    }

    static void ReportMotion(BenchGame game, double floor, (int Pack, int Level) board, string suffix)
    {
        var (frames, draws) = GameFigures.BoardInMotion(game, board);
        var motion = Stats.Median(frames);
        Stats.Report("game_frame_ms" + suffix, motion, "ms");
        Stats.Report("game_draw_ms" + suffix, Stats.Median(draws), "ms");
        Stats.Report("frame_ratio" + suffix, motion / floor, "x");
    }

    static Runtime NewRuntime() => new(new RuntimeOptions { Clock = new ManualClock(DateTimeOffset.UnixEpoch), Seed = 1 });

    /// <summary>The time from asking for a process in that mode to its first frame, in milliseconds.</summary>
    static double StartMs(string mode)
    {
        var folder = Path.Combine(Path.GetTempPath(), "zavariz-bench-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            var lines = mode == StartGame ? ChildRun.RunAsGame(mode, folder) : ChildRun.Run(mode);
            // Where a start spends its time: the game's own lines on the way to its first frame.
            foreach (var (at, line) in lines.Where(l => StartMarks.Any(l.Line.Contains)))
                Console.Error.WriteLine(FormattableString.Invariant($"{mode}: {at.TotalMilliseconds:0} ms {line}"));
            return ChildRun.TimeOf(lines, FirstFrameApp.Signal).TotalMilliseconds;
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    static int FirstFloorFrame()
    {
        using var window = BenchWindow.Open();
        new FloorScene(window, NewRuntime()).Frame(0);
        Console.WriteLine(FirstFrameApp.Signal);
        return 0;
    }

    static void PlayForGrowth(BenchGame game) => Tour.PlayLevels(game, GrowthTo, played =>
    {
        Console.Error.WriteLine($"growth: {played} levels played");
        if (played == GrowthFrom)
            Console.WriteLine(FormattableString.Invariant($"{MemoryAtFrom} {Stats.SettledMemoryMib():0.###}"));
        else if (played == GrowthTo)
            Console.WriteLine(FormattableString.Invariant($"{MemoryAtTo} {Stats.SettledMemoryMib():0.###}"));
    });

    /// <summary>Runs the scene in a window, then prints the reading as "NAME VALUE".</summary>
    static int InWindow(Action<BenchWindow, Runtime> scene, string name, Func<double> reading)
    {
        using var window = BenchWindow.Open();
        scene(window, NewRuntime());
        Console.WriteLine(FormattableString.Invariant($"{name} {reading():0.###}"));
        return 0;
    }

    /// <summary>Runs the real game in a window through the play, then prints the reading as "NAME VALUE", when there is one.</summary>
    static int InGame(Action<BenchGame> play, string? name, Func<double>? reading)
    {
        using var window = BenchWindow.Open();
        using (var game = BenchGame.Start(window))
            play(game);
        if (name is not null && reading is not null)
            Console.WriteLine(FormattableString.Invariant($"{name} {reading():0.###}"));
        return 0;
    }

    static int Usage()
    {
        Console.Error.WriteLine($"usage: Bench [{StartAndMemoryMode} | {GrowthMode} | {Drawing} | {Idle} | {StartFloor} | {StartGame} DIR | {MemoryFloor} | {MemoryGame} | {Growth}]");
        return 2;
    }
}
