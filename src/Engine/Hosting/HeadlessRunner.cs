using System.Diagnostics;
using System.Numerics;

namespace Engine;

/// <summary>
/// Runs the engine without a window, on a clock that moves a frame at a time, and acts as a player would: it taps
/// where an object is drawn, through the real hit test, so that a covered or off-screen button fails. Its members use
/// only the standard library's types, so that a driver in another load context can call it.
/// </summary>
public sealed class HeadlessRunner
{
    static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / Time.FrameRate);
    readonly ManualClock _clock;
    readonly List<string> _problems = [];
    readonly List<string> _allowed = [];
    readonly List<string> _lines = [];
    readonly List<string> _warnings = [];
    readonly InputState _input;
    readonly StringWriter _terminal = new();
    TextWriter? _terminalWriter;

    public HeadlessRunner(string dataFolder, string contentFolder, int seed, DateTimeOffset start, string language = "en", string region = "US")
    {
        _clock = new ManualClock(start);
        var outer = SynchronizationContext.Current;
        Runtime = new Runtime(new RuntimeOptions
        {
            Clock = _clock,
            Seed = seed,
            DataFolder = dataFolder,
            ContentFolder = contentFolder,
        });
        SynchronizationContext.SetSynchronizationContext(outer);
        Host = new HeadlessHost { Language = language, Region = region };
        Platform.Host = Host;
        _input = Runtime.Service<InputState>();
        Log.MessageReceived += OnLog;
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public ManualClock Clock => _clock;

    public int FrameCount => Runtime.Clock.FrameCount;

    /// <summary>Lets a log line that contains the text pass without failing the run.</summary>
    public void Allow(string text) => _allowed.Add(text);

    /// <summary>Errors, exceptions and failed assertions logged since the last call.</summary>
    public List<string> TakeProblems()
    {
        lock (_problems)
        {
            var list = new List<string>(_problems);
            _problems.Clear();
            return list;
        }
    }

    /// <summary>What the game would have printed on the terminal, as the window's host points the log at it.</summary>
    public TextWriter Terminal => _terminalWriter ??= TextWriter.Synchronized(_terminal);

    /// <summary>The lines printed on <see cref="Terminal"/> so far, oldest first.</summary>
    public List<string> TerminalLines()
    {
        // The synchronised writer locks itself for each write.
        lock (Terminal)
            return [.. _terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];
    }

    /// <summary>The warnings logged so far, oldest first: a player's terminal shows them whatever the local log says.</summary>
    public List<string> Warnings()
    {
        lock (_warnings)
            return [.. _warnings];
    }

    /// <summary>The log lines so far, of any level, that start with the text, oldest first.</summary>
    public List<string> LogLines(string start)
    {
        lock (_lines)
            return _lines.FindAll(l => l.StartsWith(start, StringComparison.Ordinal));
    }

    /// <summary>Runs frames until more than <paramref name="count"/> log lines start with the text; false after <paramref name="maxSeconds"/> of game time.</summary>
    public bool WaitForLogLine(string start, int count, double maxSeconds = 30) => WaitUntil(() => LogLines(start).Count > count, maxSeconds);

    /// <summary>Runs code inside the game's frame context, as a frame's own code would.</summary>
    public void Do(Action action) => Inside(action);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var began = Stopwatch.GetTimestamp();
            var waiting = Runtime.TryService<WebTransport>() is { } transport && (transport.InFlight > 0 || transport.Waiting > 0);
            _clock.Advance(Frame);
            Inside(Runtime.Step);
            // A web request's time-out follows this clock, but its server answers in real time: while one is out, or
            // another wait for a server is held, a frame lasts at least as long as it would in the window, so a busy
            // computer is not taken for a slow server.
            if (waiting && Stopwatch.GetElapsedTime(began) is var spent && spent < Frame)
                Thread.Sleep(Frame - spent);
        }
    }

    public void Wait(double seconds) => Step(Math.Max(1, (int)Math.Ceiling(seconds * Time.FrameRate - 1e-6)));

    /// <summary>Runs frames until the condition holds; false after <paramref name="maxSeconds"/> of game time.</summary>
    public bool WaitUntil(Func<bool> condition, double maxSeconds = 30)
    {
        var frames = (int)(maxSeconds * Time.FrameRate);
        for (var i = 0; i < frames; i++)
        {
            if (Inside(condition))
                return true;
            Step();
        }

        return Inside(condition);
    }

    /// <summary>Taps the named object where it is drawn. Throws when it is missing, off screen or covered.</summary>
    public void Tap(string name)
    {
        var (target, point) = Reachable(name);
        _ = target;
        TapAt(point.X, point.Y);
    }

    /// <summary>Taps the object of that name that shows the text, where it is drawn; throws as <see cref="Tap(string)"/> does.</summary>
    public void TapShowing(string name, string text)
    {
        var (_, point) = Reachable(name, o => ShownText(o) == text, $" showing \"{text}\"");
        TapAt(point.X, point.Y);
    }

    /// <summary>Where a tap reaches the named object, as {x, y} of the logical screen; throws as <see cref="Tap(string)"/> does.</summary>
    public float[] PointOf(string name)
    {
        var (_, point) = Reachable(name);
        return [point.X, point.Y];
    }

    /// <summary>Where a tap reaches the object of that name that shows the text; throws as <see cref="Tap(string)"/> does.</summary>
    public float[] PointOfShowing(string name, string text)
    {
        var (_, point) = Reachable(name, o => ShownText(o) == text, $" showing \"{text}\"");
        return [point.X, point.Y];
    }

    /// <summary>
    /// Where each shown object of that name is drawn, as {left, top, right, bottom} of the logical screen (y down),
    /// in the scenes' order: for a test that two things a player reads do not overlap.
    /// </summary>
    public List<float[]> BoundsOf(string name) => Inside(() =>
        Find(name).Where(static o => o.ActiveInHierarchy).Select(ScreenPoints.BoundsOf).OfType<Rect>().Select(static r => new[] { r.XMin, r.YMin, r.XMax, r.YMax }).ToList());

    public void TapAt(float x, float y)
    {
        _input.Feed(new InputEvent(InputEventKind.PointerMove, x, y));
        _input.Feed(new InputEvent(InputEventKind.PointerDown, x, y));
        Step();
        _input.Feed(new InputEvent(InputEventKind.PointerUp, x, y));
        Step();
    }

    /// <summary>Drags from the named object's centre by a distance in logical pixels, over a number of frames.</summary>
    public void Drag(string name, float dx, float dy, int frames = 10)
    {
        var (_, p) = Reachable(name);
        DragAt(p.X, p.Y, dx, dy, frames);
    }

    public void DragAt(float x, float y, float dx, float dy, int frames = 10)
    {
        _input.Feed(new InputEvent(InputEventKind.PointerMove, x, y));
        _input.Feed(new InputEvent(InputEventKind.PointerDown, x, y));
        Step();
        for (var i = 1; i <= frames; i++)
        {
            _input.Feed(new InputEvent(InputEventKind.PointerMove, x + dx * i / frames, y + dy * i / frames));
            Step();
        }

        _input.Feed(new InputEvent(InputEventKind.PointerUp, x + dx, y + dy));
        Step();
    }

    public void Wheel(float x, float y, float amount)
    {
        _input.Feed(new InputEvent(InputEventKind.PointerMove, x, y));
        _input.Feed(new InputEvent(InputEventKind.Wheel, x, y, Wheel: amount));
        Step();
    }

    /// <summary>Presses and releases a key by its name in <see cref="Key"/>.</summary>
    public void Press(string key)
    {
        var k = Enum.Parse<Key>(key);
        _input.Feed(new InputEvent(InputEventKind.KeyDown, Key: k));
        Step();
        _input.Feed(new InputEvent(InputEventKind.KeyUp, Key: k));
        Step();
    }

    /// <summary>Presses keys together, as a shortcut: all go down in one frame and come up in the next.</summary>
    public void Chord(string[] keys)
    {
        var parsed = Array.ConvertAll(keys, Enum.Parse<Key>);
        foreach (var k in parsed)
            _input.Feed(new InputEvent(InputEventKind.KeyDown, Key: k));
        Step();
        foreach (var k in parsed)
            _input.Feed(new InputEvent(InputEventKind.KeyUp, Key: k));
        Step();
    }

    /// <summary>Holds a mouse button down at a point for a while of game time, then lets go.</summary>
    public void HoldButton(string button, float x, float y, double seconds)
    {
        var b = Enum.Parse<PointerButton>(button);
        _input.Feed(new InputEvent(InputEventKind.PointerMove, x, y));
        _input.Feed(new InputEvent(InputEventKind.PointerDown, x, y, b));
        Wait(seconds);
        _input.Feed(new InputEvent(InputEventKind.PointerUp, x, y, b));
        Step();
    }

    public void Type(string text)
    {
        _input.Feed(new InputEvent(InputEventKind.Text, Text: text));
        Step();
    }

    /// <summary>The phone's back key.</summary>
    public void Back() => Press(nameof(Key.Escape));

    public void Pause() => Inside(() => Runtime.SetPaused(true));

    public void Resume() => Inside(() => Runtime.SetPaused(false));

    /// <summary>Runs the quit hooks, as closing the window does, and lets go of the runtime.</summary>
    public void Quit()
    {
        Inside(Runtime.Shutdown);
        Log.MessageReceived -= OnLog;
    }

    public bool Exists(string name) => Inside(() => Find(name).Count > 0);

    /// <summary>The text the named object shows, or null when it shows none.</summary>
    public string? TextOf(string name) => Inside(() =>
    {
        foreach (var o in Find(name))
        {
            if (ShownText(o) is { } text)
                return text;
        }

        return null;
    });

    /// <summary>The texts that the active objects of that name show, in the scenes' order; null for one that shows none.</summary>
    public List<string?> TextsOf(string name) => Inside(() => Find(name).ConvertAll(ShownText));

    /// <summary>
    /// Where the active objects of that name lie on the logical screen, in the scenes' order: left, top, right and
    /// bottom (y down), or null for one without a rectangle.
    /// </summary>
    public List<float[]?> ScreenRectsOf(string name) => Inside(() => Find(name).ConvertAll(static o =>
        ScreenPoints.BoundsOf(o) is { } r ? new[] { r.XMin, r.YMin, r.XMax, r.YMax } : null));

    public float ScreenWidth => Inside(static () => Screen.Width);

    public float ScreenHeight => Inside(static () => Screen.Height);

    /// <summary>
    /// Whether the labels of that name hold their whole text inside their rectangles at their style's own size, in
    /// the scenes' order: false for a text that runs over its box or had to shrink.
    /// </summary>
    public List<bool> TextsFit(string name) => Inside(() => Find(name).ConvertAll(static o =>
        o.GetComponent<Label>() is not { } label || label.Layout is var layout && layout.Fits && layout.FontSize >= label.Style.Size - 0.01f));

    /// <summary>The paths of the active objects whose own text starts so, such as a "Loading..." that is still up.</summary>
    public List<string> ShowingText(string start) => Inside(() =>
        Scenes.FindObjects(o => o.GetComponent<IText>()?.Text?.StartsWith(start, StringComparison.Ordinal) == true).ConvertAll(o => o.Path));

    /// <summary>Draws the present frame into a PNG file of the given size in device pixels.</summary>
    public void Screenshot(string path, int pixelWidth = 640, int pixelHeight = 1136) => Inside(() =>
    {
        var renderer = Runtime.Service<FrameRenderer>();
        var previous = renderer.Display;
        using var display = new BitmapDisplay(pixelWidth, pixelHeight);
        Runtime.Service<ScreenFit>().Update(pixelWidth, pixelHeight);
        renderer.DrawFrame(display.BeginFrame());
        display.EndFrame();
        display.SavePng(path);
        if (previous is not null)
            Runtime.Service<ScreenFit>().Update(previous.PixelWidth, previous.PixelHeight);
        Runtime.MarkVisualChange();
    });

    /// <summary>The gallery's shots that the app registered.</summary>
    public List<string> ShotNames() => Inside(() => GalleryShots.Names.ToList());

    /// <summary>Brings the app to a registered shot, running frames as its preparation asks.</summary>
    public void PrepareShot(string name)
    {
        var prepare = Inside(() => GalleryShots.Find(name)) ?? throw new InvalidOperationException($"No gallery shot named '{name}'.");
        var steps = Inside(prepare);
        while (Inside(steps.MoveNext))
            Wait(Math.Max(1.0 / Time.FrameRate, steps.Current));
        Step(2);
    }

    /// <summary>
    /// Where a tap now reaches something that answers it: the centre of every active object with a click or press
    /// handler that a tap there would hit, with its path and its point on the logical screen, in the scenes' order.
    /// </summary>
    public List<(string Path, float X, float Y)> TapTargets() => Inside(() =>
    {
        var pointer = Runtime.Service<PointerSystem>();
        var targets = new List<(string, float, float)>();
        foreach (var o in Scenes.FindObjects(o => o.GetComponent<IClickHandler>() is not null || o.GetComponent<IPressHandler>() is not null))
        {
            var p = ScreenPoints.CenterOf(o);
            if (ScreenPoints.OnScreen(p) && Reaches(pointer.HitAt(p), o))
                targets.Add((o.Path, p.X, p.Y));
        }

        return targets;
    });

    static bool Reaches(RaycastHit? hit, SceneObject o) =>
        hit is { } h && (h.Target == o || h.Target.IsChildOf(o) || o.IsChildOf(h.Target) && PointerSystem.Handler<IClickHandler>(h.Target) == PointerSystem.Handler<IClickHandler>(o));

    /// <summary>The object named, where it is drawn, checked to be reachable by a tap there.</summary>
    (SceneObject Target, Vector2 Point) Reachable(string name, Func<SceneObject, bool>? filter = null, string what = "") => Inside(() =>
    {
        var found = Find(name);
        if (filter is not null)
            found = found.FindAll(o => filter(o));
        if (found.Count == 0)
            throw new InvalidOperationException($"No active object named '{name}'{what}.");
        string? why = null;
        var pointer = Runtime.Service<PointerSystem>();
        foreach (var o in found)
        {
            var p = ScreenPoints.CenterOf(o);
            if (!ScreenPoints.OnScreen(p))
            {
                why ??= $"'{name}' is off screen at ({p.X:0}, {p.Y:0}).";
                continue;
            }

            var hit = pointer.HitAt(p);
            if (Reaches(hit, o))
                return (o, p);
            why ??= hit is { } other ? $"'{name}' is covered by '{other.Target.Path}'." : $"'{name}' takes no input at ({p.X:0}, {p.Y:0}).";
        }

        throw new InvalidOperationException(why);
    });

    static string? ShownText(SceneObject o) => (o.GetComponent<IText>() ?? o.GetComponentInChildren<IText>())?.Text;

    List<SceneObject> Find(string name) => Scenes.FindObjects(o => o.Name == name);

    void Inside(Action action) => Inside(() =>
    {
        action();
        return 0;
    });

    T Inside<T>(Func<T> func)
    {
        var outer = SynchronizationContext.Current;
        Runtime.MakeCurrent();
        SynchronizationContext.SetSynchronizationContext(Runtime.SynchronizationContext);
        try
        {
            return func();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }

    void OnLog(string message, string stack, LogType type)
    {
        lock (_lines)
            _lines.Add(message);
        if (type is LogType.Warning)
        {
            lock (_warnings)
                _warnings.Add(message);
        }

        if (type is LogType.Info or LogType.Warning)
            return;
        foreach (var a in _allowed)
        {
            if (message.Contains(a, StringComparison.Ordinal))
                return;
        }

        lock (_problems)
            _problems.Add($"[{type}] {message}{(stack.Length > 0 ? "\n" + stack : "")}");
    }
}
