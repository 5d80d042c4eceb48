using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Desktop.Tests;

/// <summary>
/// One run of the real program in its window on a virtual display, played by clicks as a player would: it accepts
/// the terms of a first run, clicks the free pairs that a test build names in its log and takes Next on each clear.
/// </summary>
sealed partial class WindowGame : IDisposable
{
    const string WindowName = "^Zavariz$";
    const string BoardLine = "Board: ";
    const string TitleLine = "Title: shown";
    const string DrawingLine = " drawing at ";

    // The file a player's preferences are kept in: a folder without it has never been started.
    const string PreferencesFile = "preferences.json";
    const float ScreenWidth = 640;
    const float ScreenHeight = 1136;
    const int ClickPause = 100;
    const int Tries = 3;

    // Where the first run's terms take their two clicks, and the clear popup's Next: points of the 640x1136 screen.
    static readonly (float X, float Y) TermsToggle = (112, 710);
    static readonly (float X, float Y) TermsStart = (320, 830);
    static readonly (float X, float Y) NextButton = (495, 832);

    static readonly TimeSpan WindowWait = TimeSpan.FromSeconds(60);
    static readonly TimeSpan ScreenWait = TimeSpan.FromSeconds(10);
    static readonly TimeSpan BoardWait = TimeSpan.FromSeconds(30);
    static readonly TimeSpan PairWait = TimeSpan.FromSeconds(10);
    static readonly TimeSpan ClearPopupWait = TimeSpan.FromSeconds(4);
    static readonly TimeSpan TermsWait = TimeSpan.FromSeconds(2);

    readonly string _display;
    readonly Process _game;
    readonly List<string> _lines = [];
    readonly Task _reading;
    readonly bool _fresh;
    string? _window;
    (int Width, int Height) _size;

    [GeneratedRegex(@"^Board: pack (\d+) level (\d+), (?:free pair (\d+),(\d+) (\d+),(\d+)|cleared|no free pair.*)$")]
    private static partial Regex BoardState();

    WindowGame(string display, Process game, bool fresh)
    {
        _display = display;
        _game = game;
        _fresh = fresh;
        _reading = Task.WhenAll(Read(game.StandardOutput), Read(game.StandardError));
    }

    /// <summary>Starts the program on the data folder, as a test build, drawing on the display.</summary>
    public static WindowGame Start(string display, string folder)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var word in (string[])["exec", Path.Combine(AppContext.BaseDirectory, "zavariz.dll"), "--data-dir", folder, "--test-build"])
            start.ArgumentList.Add(word);
        start.Environment["DISPLAY"] = display;
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        start.Environment.Remove("WAYLAND_DISPLAY");
        var fresh = !File.Exists(Path.Combine(folder, PreferencesFile));
        return new WindowGame(display, Process.Start(start)!, fresh);
    }

    /// <summary>The boards that its log says were cleared.</summary>
    public int Clears => Lines().Count(static l => l.StartsWith(BoardLine, StringComparison.Ordinal) && l.EndsWith(", cleared", StringComparison.Ordinal));

    public bool HasExited => _game.HasExited;

    /// <summary>What the board's log said last.</summary>
    public string? LastBoardLine => Lines().LastOrDefault(static l => l.StartsWith(BoardLine, StringComparison.Ordinal));

    /// <summary>What the program logged as an error, an exception or a failed assertion.</summary>
    public IReadOnlyList<string> Errors() =>
        [.. Lines().Where(static l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal) || l.StartsWith("[Assert]", StringComparison.Ordinal))];

    /// <summary>The last lines of its output, for a failure's message.</summary>
    public string Tail(int count = 30) => string.Join("\n", Lines().TakeLast(count));

    /// <summary>
    /// Waits for the window and a screen a player can use: the title or a board; on a data folder that had no
    /// preferences when the program started, or one that never got past them, the terms come first and are accepted.
    /// False when none of them comes.
    /// </summary>
    public async Task<bool> ComeUp()
    {
        var found = await Xdotool(WindowWait, "search", "--sync", "--onlyvisible", "--name", WindowName);
        if (found.Split('\n', StringSplitOptions.RemoveEmptyEntries) is not [.., var window])
            return false;
        _window = window;
        var geometry = await Xdotool(ScreenWait, "getwindowgeometry", window);
        var size = SizeOf().Match(geometry);
        if (!size.Success)
            return false;
        _size = (int.Parse(size.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(size.Groups[2].Value, CultureInfo.InvariantCulture));

        if (!_fresh && await WaitForLine(static l => l == TitleLine || l.StartsWith(BoardLine, StringComparison.Ordinal), 0, BoardWait))
            return true;
        await WaitForLine(static l => l.Contains(DrawingLine, StringComparison.Ordinal), 0, ScreenWait);
        await Task.Delay(TermsWait);
        await Click(TermsToggle);
        await Task.Delay(ClickPause * 5);
        await Click(TermsStart);
        return await WaitForLine(static l => l.StartsWith(BoardLine, StringComparison.Ordinal), 0, BoardWait);
    }

    /// <summary>Plays the boards it is shown, pair by pair and on to the next level, until the program ends or finds no way on.</summary>
    public async Task Play()
    {
        while (!_game.HasExited && LastBoard() is { } state)
        {
            var seen = BoardLines();
            if (state.Groups[3].Success)
            {
                var tries = 0;
                do
                {
                    await Click((Number(state, 3), Number(state, 4)));
                    await Click((Number(state, 5), Number(state, 6)));
                }
                while (!await WaitForLine(static l => l.StartsWith(BoardLine, StringComparison.Ordinal), seen, PairWait) && ++tries < Tries);
                if (tries == Tries)
                    return;
                continue;
            }

            if (!state.Value.EndsWith("cleared", StringComparison.Ordinal))
                return;
            await Task.Delay(ClearPopupWait);
            var dealt = false;
            for (var i = 0; i < Tries && !dealt && !_game.HasExited; i++)
            {
                await Click(NextButton);
                dealt = await WaitForLine(static l => l.StartsWith(BoardLine, StringComparison.Ordinal), seen, ScreenWait);
            }

            if (!dealt)
                return;
        }
    }

    /// <summary>Ends the program at once, as a power cut or a kill would, and waits until it is gone.</summary>
    public async Task Kill()
    {
        if (!_game.HasExited)
            _game.Kill(entireProcessTree: true);
        await _game.WaitForExitAsync();
        await _reading;
    }

    public void Dispose()
    {
        if (!_game.HasExited)
            _game.Kill(entireProcessTree: true);
        _game.Dispose();
    }

    [GeneratedRegex(@"Geometry: (\d+)x(\d+)")]
    private static partial Regex SizeOf();

    Match? LastBoard() => LastBoardLine is { } line && BoardState().Match(line) is { Success: true } m ? m : null;

    int BoardLines() => Lines().Count(static l => l.StartsWith(BoardLine, StringComparison.Ordinal));

    static float Number(Match m, int group) => float.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    /// <summary>Clicks a point of the game's screen: scaled into the window, whose picture keeps its shape with bars beside it.</summary>
    async Task Click((float X, float Y) point)
    {
        if (_window is null || _game.HasExited)
            return;
        var scale = Math.Min(_size.Width / ScreenWidth, _size.Height / ScreenHeight);
        var x = (int)(((_size.Width - ScreenWidth * scale) / 2) + point.X * scale);
        var y = (int)(((_size.Height - ScreenHeight * scale) / 2) + point.Y * scale);
        // The press and the release go apart: xdotool's own click can arrive as two.
        await Xdotool(ScreenWait, "mousemove", "--window", _window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        await Task.Delay(ClickPause);
        await Xdotool(ScreenWait, "mousedown", "1");
        await Task.Delay(ClickPause);
        await Xdotool(ScreenWait, "mouseup", "1");
    }

    /// <summary>Waits for a line that answers the test among those after the first <paramref name="after"/> of the lines that do.</summary>
    async Task<bool> WaitForLine(Func<string, bool> test, int after, TimeSpan wait)
    {
        var deadline = DateTime.UtcNow + wait;
        while (DateTime.UtcNow < deadline && !_game.HasExited)
        {
            if (Lines().Count(test) > after)
                return true;
            await Task.Delay(ClickPause);
        }

        return Lines().Count(test) > after;
    }

    List<string> Lines()
    {
        lock (_lines)
            return [.. _lines];
    }

    async Task Read(StreamReader reader)
    {
        while (await reader.ReadLineAsync() is { } line)
        {
            lock (_lines)
                _lines.Add(line);
        }
    }

    /// <summary>Runs xdotool on the display and gives what it printed; a run that hangs is ended.</summary>
    async Task<string> Xdotool(TimeSpan wait, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var word in args)
            start.ArgumentList.Add(word);
        start.Environment["DISPLAY"] = _display;
        using var tool = StartTool(start);
        var output = tool.StandardOutput.ReadToEndAsync();
        var errors = tool.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(wait);
        try
        {
            await tool.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            tool.Kill();
            await tool.WaitForExitAsync();
        }

        await errors;
        return await output;
    }

    static Process StartTool(ProcessStartInfo start)
    {
        try
        {
            return Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("The window's kills need xdotool on PATH (the checks' machine installs it): " + e.Message, e);
        }
    }
}
