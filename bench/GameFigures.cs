using System.Diagnostics;
using Desktop.Sdl;
using Engine;
using Game.App;
using Game.Play;
using Game.Ui;

namespace Bench;

/// <summary>What the real game costs while it plays: its frames in motion, its longest frame at a change, and the processor it takes at rest.</summary>
static class GameFigures
{
    const int Stars = 3;
    const int BestSeconds = 90;
    const double IdleSeconds = 10;

    // At rest means after the change: the frames just after the popup opens or the window goes down still finish what
    // the change started (the runtime's recompiling of the newly hot methods among it).
    const double SettleSeconds = 10;

    /// <summary>The frames of a board while it flies in, under the offers that open over it, and while it shuffles in plain view, with the drawing's share of each.</summary>
    public static (List<double> Frames, List<double> Draws) BoardInMotion(BenchGame game, (int Pack, int Level) board)
    {
        var (pack, level) = board;
        game.ChangeScene(PlaySceneHandler.SceneName, new PlaySceneParam(pack, level, Game.Board.PLAYMODE.NORMAL, false, null));
        var draws = game.DrawTimes.Count;
        var times = game.WaitForBoard();
        var tiles = game.Ask(() => PlaySceneHandler.Instance!.zavariz!.Tiles.Count);
        if (tiles < FloorScene.Tiles)
            throw new InvalidOperationException($"The board has only {tiles} tiles.");
        Console.Error.WriteLine($"board: {tiles} tiles");
        // A player shuffles a board that no offer covers: the offers that come up over a new board are closed first,
        // and those frames are not the board's.
        var shown = game.DrawTimes.Count;
        game.DismissOffers();
        game.DrawTimes.RemoveRange(shown, game.DrawTimes.Count - shown);
        game.Runner.Do(() => PlaySceneHandler.Instance!.controller!.Shuffle(true, 0));
        times.AddRange(game.Wait(2));
        game.Report();
        return (times, game.DrawTimes[draws..]);
    }

    /// <summary>Gives every level of the catalogue a record, and saves them all, as a player who has played them all has.</summary>
    public static void RecordEveryLevel(BenchGame game) => game.Runner.Do(() =>
    {
        foreach (var pack in Game.Board.DataContainer<Data.Root>.Data.packages)
        {
            pack.record.isLocked = false;
            pack.record.hasEntered = true;
            pack.record.isCleared = true;
            pack.record.earnedStarCount = Stars * pack.levels.Length;
            pack.record.lastLevelIndex = pack.levels.Length - 1;
            pack.SaveContext();
            foreach (var level in pack.levels)
            {
                level.record.isOpened = true;
                level.record.earnedStar = Stars;
                level.record.bestTime = BestSeconds;
                level.record.clearCount = 1;
                level.SaveContext();
            }
        }
    });

    /// <summary>The longest frame of a round through the menus into a level, its clear, the next level and back; the longest of each step goes to the error output.</summary>
    public static double LongestChangeMs(BenchGame game)
    {
        (string Step, Func<List<double>> Run)[] round =
        [
            ("title", () => game.ChangeScene(MainSceneHandler.SceneName)),
            ("packs", () => game.ChangeScene(PackageSceneHandler.SceneName)),
            ("levels", () => game.ChangeScene(LevelSceneHandler.SceneName, new LevelSceneHandler.LevelSceneParam(1, 0))),
            ("level start", () => game.StartLevel(1, 3)),
            ("clear", game.ClearLevel),
            // With every level cleared the clear popup may offer no Next: the next level is then started from the list.
            ("next level", () => game.OffersNext() ? game.Next() : [.. game.BackToLevels(), .. game.StartLevel(1, 4)]),
            ("clear", game.ClearLevel),
            ("back to levels", game.BackToLevels),
            ("packs", () => game.ChangeScene(PackageSceneHandler.SceneName)),
            ("title", () => game.ChangeScene(MainSceneHandler.SceneName)),
        ];
        var longest = 0.0;
        foreach (var (step, run) in round)
        {
            var ms = run().Max();
            Console.Error.WriteLine(FormattableString.Invariant($"stall: {step} {ms:0.#} ms"));
            longest = Math.Max(longest, ms);
        }

        game.Report();
        return longest;
    }

    /// <summary>The share of one core that the process takes with the pause popup open, and then minimised, in percent.</summary>
    public static (double Paused, double Minimised) IdleCpuPercent(BenchGame game, BenchWindow window)
    {
        game.StartLevel(1, 5);
        game.Runner.Do(() => PlaySceneHandler.Instance!.OnClickPause());
        game.Wait(2);
        if (!game.Ask(() => Scene.IsPopupOpen(PausePopupHandler.PopupName)))
            throw new InvalidOperationException("The pause popup did not open.");
        Paced(game, minimised: false, SettleSeconds);
        var paused = Paced(game, minimised: false, IdleSeconds);

        window.Minimise();
        game.Runner.Do(() => game.Runtime.SetPaused(true));
        Paced(game, minimised: true, SettleSeconds);
        var minimised = Paced(game, minimised: true, IdleSeconds);
        game.Runner.Do(() => game.Runtime.SetPaused(false));
        window.Restore();
        game.Report();
        return (paused, minimised);
    }

    /// <summary>Runs the game at the window's own pace for a while and gives the processor time it took, as a share of the wall time.</summary>
    static double Paced(BenchGame game, bool minimised, double seconds)
    {
        var period = TimeSpan.FromTicks((long)((minimised ? FramePace.MinimisedFrameNs : FramePace.FrameNs) / 100));
        var cpu = Stats.ProcessorTime();
        var wall = Stopwatch.StartNew();
        var pace = new FramePace();
        var drawn = 0;
        while (wall.Elapsed.TotalSeconds < seconds)
        {
            game.Frame(out var d, period);
            drawn += d ? 1 : 0;
            pace.Wait(minimised);
        }

        Console.Error.WriteLine($"idle: {drawn} frames drawn in {wall.Elapsed.TotalSeconds:0.#} s");
        return 100 * (Stats.ProcessorTime() - cpu).TotalSeconds / wall.Elapsed.TotalSeconds;
    }
}
