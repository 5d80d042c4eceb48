using System.Diagnostics;
using System.Globalization;

namespace Desktop.Tests;

/// <summary>
/// A virtual X display of the test's own, so that the real program's window opens on no one's screen and clicks
/// sent to it move no one's pointer. Xvfb takes the first free display and names it once it is ready.
/// </summary>
sealed class VirtualDisplay : IDisposable
{
    static readonly TimeSpan StartWait = TimeSpan.FromSeconds(30);

    const string Keeper = """
        command -v Xvfb >/dev/null || { echo "The window's kills need Xvfb and xdotool on PATH (the checks' machine installs both)." >&2; exit 1; }
        Xvfb -displayfd 1 -screen 0 1280x1024x24 -nolisten tcp &
        server=$!
        while kill -0 "$OWNER" 2>/dev/null && kill -0 "$server" 2>/dev/null; do sleep 1; done
        kill "$server" 2>/dev/null
        """;

    readonly Process _server;

    VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name as DISPLAY takes it, such as ":1".</summary>
    public string Name { get; }

    public static async Task<VirtualDisplay> Start()
    {
        // A shell keeps the server and ends it when this process is gone, as when a run is cut short; the program
        // in a window on the display goes with it.
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(Keeper);
        start.Environment["OWNER"] = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        var server = Process.Start(start)!;
        var errors = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (await Task.WhenAny(line, Task.Delay(StartWait)) != line || await line is not { } number || !int.TryParse(number, CultureInfo.InvariantCulture, out _))
        {
            server.Kill(entireProcessTree: true);
            await server.WaitForExitAsync();
            throw new InvalidOperationException("The virtual display did not start: " + await errors);
        }

        return new VirtualDisplay(server, ":" + number);
    }

    public void Dispose()
    {
        if (!_server.HasExited)
            _server.Kill(entireProcessTree: true);
        _server.WaitForExit();
        _server.Dispose();
    }
}
