using System.Reflection;
using Server;
using Server.Hosting;

namespace Driver;

/// <summary>
/// Drives one real game without a window: its own load context, data folder, clock and seed. It taps where an object
/// is drawn through the real hit test, and fails on any error, exception or failed assertion that the game logs.
/// </summary>
public sealed class GameDriver : IAsyncDisposable
{
    const string EntryType = "Desktop.HeadlessBoot";
    readonly GameStart _start;
    readonly bool _ownsFolder;
    GameLoadContext? _context;
    dynamic? _runner;
    BackEnd? _server;

    GameDriver(GameStart start, bool ownsFolder)
    {
        _start = start;
        _ownsFolder = ownsFolder;
    }

    public string DataFolder => _start.DataFolder!;

    /// <summary>The server this game talks to, for a second player on the same server.</summary>
    public string ServerUrl => _start.Server ?? _server?.BaseUrl ?? throw new InvalidOperationException("The game has no server.");

    /// <summary>The folder of the server that this driver runs, inside the game's data folder.</summary>
    public string ServerDataFolder => Path.Combine(DataFolder, "server");

    public static async Task<GameDriver> Start(GameStart? start = null)
    {
        start ??= new GameStart();
        var owns = start.DataFolder is null;
        if (owns)
            start = start with { DataFolder = Path.Combine(Path.GetTempPath(), "zavariz-test-" + Guid.NewGuid().ToString("N")) };
        Directory.CreateDirectory(start.DataFolder!);
        if (owns && start.SavedData is { } saved)
            CopyFolder(saved, start.DataFolder!);
        var driver = new GameDriver(start, owns);
        if (start.Server is null)
        {
            var content = Path.Combine(AppContext.BaseDirectory, "content");
            driver._server = await BackEnd.Start(new ServerOptions { DataFolder = driver.ServerDataFolder, ContentFolder = content, Clock = new ShiftedClock(start.Clock) }, "http://127.0.0.1:0");
        }

        try
        {
            driver.Boot();
        }
        catch
        {
            await driver.DisposeAsync();
            throw;
        }

        return driver;
    }

    /// <summary>Copies a folder with everything in it, such as a saved game with its server's data beside it.</summary>
    public static void CopyFolder(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    void Boot()
    {
        var folder = AppContext.BaseDirectory;
        _context = new GameLoadContext(folder);
        var assembly = _context.LoadFromAssemblyPath(Path.Combine(folder, "zavariz.dll"));
        var entry = assembly.GetType(EntryType, throwOnError: true)!;
        var start = entry.GetMethod("Start", BindingFlags.Public | BindingFlags.Static)!;
        string[] arguments = _start.Arguments.Contains("--server") ? [.. _start.Arguments] : [.. _start.Arguments, "--server", ServerUrl];
        _runner = start.Invoke(null, [DataFolder, Path.Combine(folder, "content"), _start.Seed, _start.Clock, _start.Language, _start.Region, arguments]);
        foreach (var text in _start.Allowed)
            Runner.Allow(text);
        // As in the window, the game has run its first frame by the time anyone can touch it.
        Runner.Step(1);
        Check();
    }

    dynamic Runner => _runner ?? throw new ObjectDisposedException(nameof(GameDriver));

    public Task Tap(string objectName) => Act(() => Runner.Tap(objectName));

    /// <summary>Taps the object of that name that shows the text, such as one card of a grid.</summary>
    public Task TapShowing(string objectName, string text) => Act(() => Runner.TapShowing(objectName, text));

    /// <summary>Where a tap reaches the named object on the 640x1136 screen; fails as a tap would.</summary>
    public Task<(float X, float Y)> PointOf(string objectName) => Ask(() =>
    {
        var point = (float[])Runner.PointOf(objectName);
        return (point[0], point[1]);
    });

    /// <summary>Where each shown object of that name is drawn on the 640x1136 screen (y down), in the scenes' order.</summary>
    public Task<List<(float Left, float Top, float Right, float Bottom)>> BoundsOf(string objectName) => Ask(() =>
        ((List<float[]>)Runner.BoundsOf(objectName)).ConvertAll(static b => (b[0], b[1], b[2], b[3])));

    /// <summary>Whether a tap would reach the named object now.</summary>
    public async Task<bool> Reaches(string objectName)
    {
        try
        {
            await PointOf(objectName);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Whether a tap would now reach the object of that name that shows the text.</summary>
    public async Task<bool> ReachesShowing(string objectName, string text)
    {
        try
        {
            await Ask(() => (float[])Runner.PointOfShowing(objectName, text));
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    public Task TapAt(float x, float y) => Act(() => Runner.TapAt(x, y));

    public Task Drag(string objectName, float dx, float dy, int frames = 10) => Act(() => Runner.Drag(objectName, dx, dy, frames));

    /// <summary>Drags from a point of the 640x1136 screen by a distance, over a number of frames.</summary>
    public Task DragAt(float x, float y, float dx, float dy, int frames = 10) => Act(() => Runner.DragAt(x, y, dx, dy, frames));

    /// <summary>What a tap now reaches that answers taps: its path and its point of the 640x1136 screen.</summary>
    public Task<List<(string Path, float X, float Y)>> TapTargets() => Ask(() => (List<(string, float, float)>)Runner.TapTargets());

    /// <summary>The frames the game has run since it started.</summary>
    public int FrameCount => (int)Runner.FrameCount;

    public Task Wheel(float x, float y, float amount) => Act(() => Runner.Wheel(x, y, amount));

    public Task Press(string key) => Act(() => Runner.Press(key));

    /// <summary>Presses keys together, by their names in the engine's key list: "LeftShift", "T".</summary>
    public Task Chord(params string[] keys) => Act(() => Runner.Chord(keys));

    /// <summary>Holds a mouse button ("Right") at a point of the 640x1136 screen for a while of game time.</summary>
    public Task HoldButton(string button, float x, float y, double seconds) => Act(() => Runner.HoldButton(button, x, y, seconds));

    public Task Type(string text) => Act(() => Runner.Type(text));

    public Task Back() => Act(() => Runner.Back());

    public Task Wait(double seconds) => Act(() => Runner.Wait(seconds));

    public Task Frames(int count) => Act(() => Runner.Step(count));

    public Task Pause() => Act(() => Runner.Pause());

    public Task Resume() => Act(() => Runner.Resume());

    public Task<bool> Exists(string objectName) => Ask(() => (bool)Runner.Exists(objectName));

    /// <summary>Whether the game has asked to quit, as closing its window would.</summary>
    public Task<bool> QuitRequested() => Ask(() => (bool)Runner.Host.QuitRequested);

    public Task<string?> TextOf(string objectName) => Ask(() => (string?)Runner.TextOf(objectName));

    /// <summary>The texts that the active objects of that name show, in the scenes' order.</summary>
    public Task<List<string?>> TextsOf(string objectName) => Ask(() => (List<string?>)Runner.TextsOf(objectName));

    /// <summary>Where the active objects of that name lie on the logical screen: left, top, right, bottom (y down).</summary>
    public Task<List<float[]?>> ScreenRectsOf(string objectName) => Ask(() => (List<float[]?>)Runner.ScreenRectsOf(objectName));

    /// <summary>Whether the labels of that name hold their whole text in their boxes at full size.</summary>
    public Task<List<bool>> TextsFit(string objectName) => Ask(() => (List<bool>)Runner.TextsFit(objectName));

    /// <summary>The logical screen's size.</summary>
    public Task<(float Width, float Height)> ScreenSize() => Ask(() => ((float)Runner.ScreenWidth, (float)Runner.ScreenHeight));

    /// <summary>The paths of the active objects whose text starts so.</summary>
    public Task<List<string>> ShowingText(string start) => Ask(() => (List<string>)Runner.ShowingText(start));

    /// <summary>What the game has printed on its terminal so far, as the window's program would.</summary>
    public Task<List<string>> TerminalLines() => Ask(() => (List<string>)Runner.TerminalLines());

    /// <summary>The warnings the game has logged so far, which a player's terminal shows whatever the local log says.</summary>
    public Task<List<string>> Warnings() => Ask(() => (List<string>)Runner.Warnings());

    /// <summary>The game's log lines since it started, of any level, that start with the text, oldest first.</summary>
    public Task<List<string>> LogLines(string start) => Ask(() => (List<string>)Runner.LogLines(start));

    /// <summary>Runs the game until more than <paramref name="count"/> log lines start with the text; false when none came in <paramref name="maxSeconds"/> of game time.</summary>
    public Task<bool> WaitForLogLine(string start, int count, double maxSeconds = 30) => Ask(() => (bool)Runner.WaitForLogLine(start, count, maxSeconds));

    public Task Screenshot(string path) => Act(() => Runner.Screenshot(path, 640, 1136));

    /// <summary>The gallery's shots that the game registered.</summary>
    public Task<List<string>> ShotNames() => Ask(() => (List<string>)Runner.ShotNames());

    /// <summary>Brings the game to one of its gallery shots.</summary>
    public Task PrepareShot(string name) => Act(() => Runner.PrepareShot(name));

    /// <summary>Lets log lines that contain the text pass, for a test that provokes them.</summary>
    public void Allow(string text) => Runner.Allow(text);

    /// <summary>Makes an object of one of the game's types, by its full name, with its constructor without arguments.</summary>
    public object Create(string typeName) => Activator.CreateInstance(GameType(typeName))!;

    /// <summary>
    /// Calls a public static method of the game, by its type's full name, on the game's frame loop, and gives its
    /// result. A callback that takes objects stands for one that takes the game's own types.
    /// </summary>
    public Task<object?> Call(string typeName, string methodName, params object?[] arguments) => Call(GameType(typeName), methodName, arguments);

    /// <summary>Calls a public static method of one of the game's types, such as a generic one made from <see cref="GameType"/>, as the other overload does.</summary>
    public Task<object?> Call(Type type, string methodName, params object?[] arguments)
    {
        var method = type.GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Single(m => m.Name == methodName && m.GetParameters().Length == arguments.Length);
        var parameters = method.GetParameters();
        var passed = arguments.Select((argument, i) => argument is Delegate callback && !parameters[i].ParameterType.IsInstanceOfType(callback)
            ? Delegate.CreateDelegate(parameters[i].ParameterType, callback.Target, callback.Method)
            : argument).ToArray();
        object? result = null;
        Runner.Do((Action)(() => result = method.Invoke(null, passed)));
        Check();
        return Task.FromResult(result);
    }

    /// <summary>One of the game's types, by its full name ("Game.Board.DataContainer`1" for a generic one).</summary>
    public Type GameType(string typeName)
    {
        var context = _context ?? throw new ObjectDisposedException(nameof(GameDriver));
        return context.Assemblies.Select(a => a.GetType(typeName)).FirstOrDefault(t => t is not null)
            ?? throw new ArgumentException($"The game has no type '{typeName}'.", nameof(typeName));
    }

    /// <summary>Quits as closing the window does, and starts the game again on the same data.</summary>
    public async Task Restart()
    {
        Close();
        Boot();
        await Task.CompletedTask;
    }

    Task Act(Action action)
    {
        action();
        Check();
        return Task.CompletedTask;
    }

    Task<T> Ask<T>(Func<T> question)
    {
        var answer = question();
        Check();
        return Task.FromResult(answer);
    }

    void Check()
    {
        // What the start logged came before the runner could be told what to let pass.
        var problems = ((List<string>)Runner.TakeProblems()).Where(p => !_start.Allowed.Any(p.Contains)).ToList();
        if (problems.Count > 0)
            throw new GameFailedException(string.Join("\n", problems));
    }

    void Close()
    {
        if (_runner is null)
            return;
        _runner.Quit();
        List<string> problems = _runner.TakeProblems();
        _runner = null;
        _context?.Unload();
        _context = null;
        if (problems.Count > 0)
            throw new GameFailedException(string.Join("\n", problems));
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            Close();
        }
        finally
        {
            if (_server is not null)
            {
                await _server.DisposeAsync();
                Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            }

            if (_ownsFolder)
            {
                try
                {
                    Directory.Delete(DataFolder, recursive: true);
                }
                catch (IOException)
                {
                }
            }
        }
    }
}
