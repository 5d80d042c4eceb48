using System.Globalization;
using Driver;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// Plays a game with seeded random input: taps on what answers taps and anywhere at all, drags, the wheel, the back
/// key, pauses and time passing. After every step it checks that no lock has held input for longer than a player
/// would wait, that no popup stays on top however often its close is tried, and that no count has gone below zero;
/// the driver itself fails on any error the game logs. A trace, when given, gets every step with its game time, the
/// milliseconds of real time since the run began and what was on the screen after it: for a fault whose cause lies
/// further back than the last steps a failure shows, or a run that is slow.
/// </summary>
sealed class RandomInput(GameDriver game, int seed, TextWriter? trace = null)
{
    /// <summary>The longest a lock may hold all input while time passes; a server on loopback answers far sooner.</summary>
    public const double MostLockedSeconds = 30;

    /// <summary>
    /// The most taps on a popup's targets and back keys that may leave it on top: past that, its close has been tried
    /// so often that a popup still there cannot be closed.
    /// </summary>
    public const int MostTriesOnOnePopup = 300;

    const int StepsShown = 30;
    const double MostWaitSeconds = 2;
    const float Width = 640;
    const float Height = 1136;

    static readonly (string Type, string Flag)[] Locks =
    [
        ("Game.Ui.Scene", "get_IsLocked"),
        ("Game.Ui.Scene", "get_IsSceneChanging"),
        ("Game.Ui.Scene", "get_IsPopupClosing"),
        ("Game.Ui.Scene", "get_IsPopupShowing"),
        ("K3WModule.Core.ScreenLock", "get_IsLock"),
        ("K3WModule.Core.ScreenMultiLock", "get_IsLock"),
    ];

    readonly Random _random = new(seed);
    readonly Dictionary<string, int> _lockedSince = [];
    readonly Queue<string> _last = new();
    string _detail = "";
    int _idleSince = -1;
    string _topPopup = "";
    int _triesOnTop;

    /// <summary>What the run did, by kind of step.</summary>
    public Dictionary<string, int> Steps { get; } = [];

    /// <summary>How often the game asked to quit and was started again.</summary>
    public int Restarts { get; private set; }

    /// <summary>The game time the run took, over all its restarts.</summary>
    public double GameSeconds => Seconds(_framesBefore + game.FrameCount);

    int _framesBefore;

    /// <summary>The longest any lock held, in seconds of game time.</summary>
    public double LongestLockSeconds { get; private set; }

    public async Task Run(int steps)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < steps; i++)
        {
            var kind = "";
            try
            {
                kind = await Step();
                var step = $"{_detail} -> {await OnScreen()}";
                _last.Enqueue(step);
                trace?.WriteLine($"{i} {Seconds(_framesBefore + game.FrameCount):0.00} {wall.ElapsedMilliseconds} {step}");
                if (_last.Count > StepsShown)
                    _last.Dequeue();
                await Check(kind);
            }
            catch (Exception e)
            {
                var log = string.Join("\n", (await game.LogLines("")).TakeLast(StepsShown));
                throw new InvalidOperationException($"Step {i} of seed {seed} ({kind}): {e.Message}\nOn screen: {await OnScreen()}\nThe last steps:\n{string.Join("\n", _last)}\nThe game's last lines:\n{log}", e);
            }

            Steps[kind] = Steps.GetValueOrDefault(kind) + 1;
            if (await game.QuitRequested())
            {
                _framesBefore += game.FrameCount;
                await game.Restart();
                Restarts++;
                _lockedSince.Clear();
                _idleSince = -1;
                _topPopup = "";
            }
        }
    }

    /// <summary>The scene and the popups over it, top first.</summary>
    async Task<string> OnScreen()
    {
        var scene = await game.Call("Game.Ui.Scene", "CurrentScene");
        var popups = (IEnumerable<string>)(await game.Call("Game.Ui.Scene", "get_PopupStack"))!;
        return string.Join(" < ", popups.Append(scene?.ToString() ?? "no scene"));
    }

    async Task<string> Step()
    {
        var roll = _random.Next(100);
        switch (roll)
        {
            case < 50 when await game.TapTargets() is { Count: > 0 } targets:
                var (path, x, y) = targets[_random.Next(targets.Count)];
                await game.TapAt(x, y);
                return Done("tap on a target", path);
            case < 62:
                var (ax, ay) = (X(), Y());
                await game.TapAt(ax, ay);
                return Done("tap anywhere", $"{ax:0},{ay:0}");
            case < 72:
                var (dx, dy, dax, day, frames) = (X(), Y(), _random.Next(-400, 400), _random.Next(-600, 600), _random.Next(2, 20));
                await game.DragAt(dx, dy, dax, day, frames);
                return Done("drag", $"{dx:0},{dy:0} by {dax},{day}");
            case < 76:
                var (wx, wy, amount) = (X(), Y(), _random.Next(-5, 6));
                await game.Wheel(wx, wy, amount);
                return Done("wheel", $"{wx:0},{wy:0} by {amount}");
            case < 84:
                await game.Back();
                return Done("back", "");
            case < 87:
                var paused = _random.Next(1, 30);
                await game.Pause();
                await game.Frames(paused);
                await game.Resume();
                return Done("pause", $"{paused} frames");
            default:
                var seconds = _random.NextDouble() * MostWaitSeconds;
                await game.Wait(seconds);
                return Done("wait", $"{seconds:0.00} s");
        }
    }

    /// <summary>Notes what the step did, for the last steps that a failure shows, and gives its kind.</summary>
    string Done(string kind, string detail)
    {
        _detail = $"{kind} {detail}";
        return kind;
    }

    float X() => (float)(_random.NextDouble() * Width);

    float Y() => (float)(_random.NextDouble() * Height);

    async Task Check(string kind)
    {
        var now = game.FrameCount;
        var top = ((IEnumerable<string>)(await game.Call("Game.Ui.Scene", "get_PopupStack"))!).FirstOrDefault() ?? "";
        if (top != _topPopup)
            (_topPopup, _triesOnTop) = (top, 0);
        else if (top != "" && kind is "tap on a target" or "back" && ++_triesOnTop > MostTriesOnOnePopup)
            throw new InvalidOperationException($"{top} has stayed on top through {MostTriesOnOnePopup} taps on its targets and back keys.");

        foreach (var (type, flag) in Locks)
        {
            var name = type + "." + flag[4..];
            if (await game.Call(type, flag) is not true)
            {
                _lockedSince.Remove(name);
                continue;
            }

            var since = _lockedSince.TryAdd(name, now) ? now : _lockedSince[name];
            var held = Seconds(now - since);
            LongestLockSeconds = Math.Max(LongestLockSeconds, held);
            if (held > MostLockedSeconds)
                throw new InvalidOperationException($"{name} has held input for {held:0.0} s.");
        }

        // A screen where nothing answers a tap for that long is a lock too, whatever holds it.
        if ((await game.TapTargets()).Count > 0)
        {
            _idleSince = -1;
        }
        else
        {
            if (_idleSince < 0)
                _idleSince = now;
            if (Seconds(now - _idleSince) > MostLockedSeconds)
                throw new InvalidOperationException($"Nothing has answered a tap for {Seconds(now - _idleSince):0.0} s.");
        }

        foreach (var (item, count) in await Counts(game))
        {
            if (count < 0)
                throw new InvalidOperationException($"The count of {item} is {count}.");
        }
    }

    static double Seconds(int frames) => frames / 60.0;

    /// <summary>The player's counts: every item of the wallet, the stars, and what the counters on the screen show.</summary>
    public static async Task<List<(string Item, long Count)>> Counts(GameDriver game)
    {
        var counts = new List<(string, long)>();
        if (await game.Call("K3WPlatform.Store.Wallet", "get_IsValid") is true && await game.Call("K3WPlatform.Store.Wallet", "get_inventory") is System.Collections.IEnumerable items)
        {
            foreach (var item in items)
            {
                var type = item.GetType();
                counts.Add(((string)type.GetField("id")!.GetValue(item)!, (int)type.GetField("count")!.GetValue(item)!));
            }
        }

        // The catalogue is read once the game has chosen which one; asking sooner would read it for the game.
        var catalogue = game.GameType("Game.Board.DataContainer`1").MakeGenericType(game.GameType("Data.Root"));
        if (await game.Call(catalogue, "get_IsLoaded") is true)
            counts.Add(("stars", (int)(await game.Call("Game.App.PackageInfo", "get_TotalStar"))!));
        foreach (var counter in (string[])["CoinText", "CountText", "StarCount", "TotalStarCount"])
        {
            foreach (var text in await game.TextsOf(counter))
            {
                var shown = text?.TrimStart('x', ' ');
                if (long.TryParse(shown, NumberStyles.AllowLeadingSign | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var value))
                    counts.Add((counter + " shown", value));
            }
        }

        return counts;
    }
}
