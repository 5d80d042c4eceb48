using System.Globalization;
using Driver;
using Server;
using Server.Hosting;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// One game of a world against its own server behind the fault proxy, with the steps that the visits are made of:
/// each runs the game frame by frame with a moment of real time for the server, and each wait is bounded, so that a
/// fault which keeps the game from going on shows as a problem rather than a hang.
/// </summary>
sealed class FaultPlay : IAsyncDisposable
{
    static readonly TimeSpan ReplyPoll = TimeSpan.FromMilliseconds(5);

    // The game's timeouts are at most 15 s of its time; a lock may take one more round after that.
    const double LongestLoading = 40;

    const double LongestWait = 20;
    const int ProxySeed = 20261229;

    /// <summary>What stands for a loading: the locks over the screen, and the objects and texts that say so.</summary>
    static readonly string[] LockTypes = ["K3WModule.Core.ScreenLock", "K3WModule.Core.ScreenMultiLock"];

    static readonly string[] LoadingObjects = ["Loading", "ZenLeagueLoading"];
    const string LoadingText = "Loading";

    /// <summary>The buttons that close a popup or an alert, in the order that a player would look for them.</summary>
    static readonly string[] Closers = ["AlertPositiveButton", "CloseButton", "CloseBtn", "btnPossitive", "OkButton", "OKButton"];

    /// <summary>The buttons that lead from a screen back to the title.</summary>
    static readonly string[] Leavers = ["HomeButton", "BackButton"];

    /// <summary>The errors that the game logs, as it should, when the server fails it; it plays on after each.</summary>
    static readonly string[] ExpectedErrors =
    [
        // An answer that is well formed but cannot be deciphered.
        "HarrowinRequest.decrypt Fail",

        // A team call whose request failed or whose answer does not read; the screen shows the list or the result empty.
        "K3WTeamServerConnector :: CallRestApi :: apiUrl:",

        // The chat's socket that does not come up within its wait; the chat screen shows itself offline.
        "K3WChatServerConnector :: ConnectAsync, error : ",

        // A chat send that finds no registered connection within its wait; the chat enters its rooms again at the next connection.
        "K3WChatServerConnector :: EmitStringAsJSONAsync eventType:",
    ];

    readonly string _root;
    readonly bool _keepFolders;
    readonly FaultWorld _world;
    readonly BackEnd _server;
    GameDriver? _game;

    FaultPlay(string root, bool keepFolders, FaultWorld world, BackEnd server, FaultProxy proxy, string gameFolder, string serverFolder)
    {
        _root = root;
        _keepFolders = keepFolders;
        _world = world;
        _server = server;
        Proxy = proxy;
        GameFolder = gameFolder;
        ServerFolder = serverFolder;
    }

    public FaultProxy Proxy { get; }

    public string GameFolder { get; }

    public string ServerFolder { get; }

    public GameDriver Game => _game ?? throw new InvalidOperationException("The game has quit.");

    /// <summary>The coins that the visits spent on purpose, which the check of the saved progress allows for.</summary>
    public int CoinsSpent { get; set; }

    /// <summary>What the visits' purchases gave, by item, which the check of a gift's payment allows for.</summary>
    public Dictionary<string, int> Bought { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Copies the world, starts its server behind a proxy with the faults, lets the preparation change the server's
    /// data, and starts the game.
    /// </summary>
    public static async Task<FaultPlay> Start(FaultWorld world, (string Route, ServerFault Fault)[] faults, bool keepFolders = false, Func<FaultPlay, Task>? prepare = null)
    {
        var root = Path.Combine(Path.GetTempPath(), "zavariz-fault-" + Guid.NewGuid().ToString("N"));
        if (keepFolders)
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Saves.Delete(root);
        var (gameFolder, serverFolder) = world.CopyTo(root);
        var server = await BackEnd.Start(new ServerOptions { DataFolder = serverFolder, Clock = new ShiftedClock(world.Clock) }, "http://127.0.0.1:0");
        var play = new FaultPlay(root, keepFolders, world, server, new FaultProxy(server.BaseUrl, ProxySeed), gameFolder, serverFolder);
        try
        {
            foreach (var (route, fault) in faults)
                play.Proxy.Fail(route, fault);
            if (prepare is not null)
                await prepare(play);
            await play.StartGame();
            return play;
        }
        catch
        {
            await play.DisposeAsync();
            throw;
        }
    }

    async Task StartGame()
    {
        _game = await GameDriver.Start(new GameStart { DataFolder = GameFolder, Server = Proxy.Url, Clock = _world.Clock, Arguments = Boards.TestBuild });
        foreach (var error in ExpectedErrors)
            _game.Allow(error);
    }

    /// <summary>Quits the game, as closing its window does.</summary>
    public async Task Quit()
    {
        if (_game is null)
            return;
        var game = _game;
        _game = null;
        await game.DisposeAsync();
    }

    /// <summary>Quits the game, takes the faults away and starts it again on its saved data.</summary>
    public async Task RestartHealed()
    {
        await Quit();
        Proxy.Heal();
        await StartGame();
    }

    /// <summary>The game's start: the title once it is up, with what it offers on entry closed.</summary>
    public async Task Title()
    {
        await Settle(6);
        await Loaded("the title's start");
        await BackToTitle();
    }

    /// <summary>Runs the game frame by frame for a while of its time, with a moment of real time each frame for the server.</summary>
    public async Task Settle(double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
            await Frame();
    }

    async Task Frame()
    {
        await Game.Frames(1);
        await Task.Delay(ReplyPoll);
    }

    /// <summary>Runs the game until one of the objects shows, for at most the time given; the one that showed, or null.</summary>
    public async Task<string?> Until(double seconds, params string[] names)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            foreach (var name in names)
            {
                if (await Game.Exists(name))
                    return name;
            }

            await Frame();
        }

        return null;
    }

    /// <summary>Taps the object once it shows and nothing covers it, such as a popup that is still opening; false when it did not come.</summary>
    public async Task<bool> TapWhenFree(string name, double seconds = LongestWait)
    {
        for (var frame = 0; frame < seconds * 60; frame += 6)
        {
            if (await Game.Reaches(name))
            {
                await Game.Tap(name);
                await Settle(0.1);
                return true;
            }

            await Settle(0.1);
        }

        return false;
    }

    /// <summary>Taps the object of that name that shows the text, once nothing covers it; false when it did not come.</summary>
    public async Task<bool> TapShowing(string name, string text, double seconds = LongestWait)
    {
        for (var frame = 0; frame < seconds * 60; frame += 6)
        {
            try
            {
                await Game.TapShowing(name, text);
                await Settle(0.1);
                return true;
            }
            catch (InvalidOperationException)
            {
                await Settle(0.1);
            }
        }

        return false;
    }

    /// <summary>Taps the one target on the screen whose path ends so, for a name that several objects share; false when there is none.</summary>
    public async Task<bool> TapTarget(string pathEnd, double seconds = LongestWait)
    {
        for (var frame = 0; frame < seconds * 60; frame += 6)
        {
            var target = (await Game.TapTargets()).FirstOrDefault(t => t.Path.EndsWith(pathEnd, StringComparison.Ordinal));
            if (target.Path is not null)
            {
                await Game.TapAt(target.X, target.Y);
                await Settle(0.1);
                return true;
            }

            await Settle(0.1);
        }

        return false;
    }

    /// <summary>Types a line into the field, as a player does after tapping it.</summary>
    public async Task<bool> TypeInto(string field, string text)
    {
        if (!await TapWhenFree(field))
            return false;
        await Game.Type(text);
        return true;
    }

    /// <summary>Lets the game run until every loading lock and note is gone; fails with the one that stays.</summary>
    public async Task Loaded(string where)
    {
        for (var waited = 0.0; waited < LongestLoading; waited += 0.5)
        {
            var loading = await Loading();
            if (loading is null)
                return;
            if (waited + 0.5 >= LongestLoading)
                throw new FaultFoundException(string.Create(CultureInfo.InvariantCulture, $"{loading} on {where} stayed for {LongestLoading} s"));
            await Settle(0.5);
        }
    }

    /// <summary>The loading that is up now, or null.</summary>
    async Task<string?> Loading()
    {
        foreach (var type in LockTypes)
        {
            if ((bool)(await Game.Call(type, "get_IsLock"))!)
                return type[(type.LastIndexOf('.') + 1)..];
        }

        foreach (var name in LoadingObjects)
        {
            if (await Game.Exists(name))
                return name;
        }

        return (await Game.ShowingText(LoadingText)) is [var text, ..] ? "a \"Loading...\" at " + text : null;
    }

    public async Task<List<string>> Popups() => [.. (IEnumerable<string>)(await Game.Call("Game.Ui.Scene", "get_PopupStack"))!];

    /// <summary>The scene and the popups over it, top first.</summary>
    public async Task<string> OnScreen()
    {
        var scene = await Game.Call("Game.Ui.Scene", "CurrentScene");
        return string.Join(" < ", (await Popups()).Append(scene?.ToString() ?? "no scene"));
    }

    /// <summary>Closes what is open and goes back until the title takes taps again, as a player would; fails when it does not.</summary>
    public async Task BackToTitle()
    {
        for (var step = 0; step < 12; step++)
        {
            if (await Game.Call("Game.Ui.Scene", "CurrentScene") is { } scene && scene.ToString() == "MainScene" && (await Popups()).Count == 0 && await Game.Reaches("StartButton"))
                return;
            var closed = false;
            foreach (var closer in (await Popups()).Count > 0 || await Game.Exists("AlertPositiveButton") ? Closers : Leavers)
            {
                if (await Game.Reaches(closer))
                {
                    await Game.Tap(closer);
                    closed = true;
                    break;
                }
            }

            if (!closed)
                await Game.Back();
            await Settle(1.5);
        }

        var targets = (await Game.TapTargets()).Select(t => t.Path[(t.Path.LastIndexOf('/') + 1)..]).Distinct();
        throw new FaultFoundException("the title did not come back; the screen is " + await OnScreen() + ", with " + string.Join(" ", targets));
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            await Quit();
        }
        finally
        {
            await Proxy.DisposeAsync();
            await _server.DisposeAsync();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (!_keepFolders)
                Saves.Delete(_root);
        }
    }
}
