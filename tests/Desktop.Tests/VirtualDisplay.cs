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
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var word in (string[])["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
            start.ArgumentList.Add(word);
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("The window's kills need Xvfb and xdotool on PATH (the checks' machine installs both): " + e.Message, e);
        }

        var errors = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (await Task.WhenAny(line, Task.Delay(StartWait)) != line || await line is not { } number || !int.TryParse(number, CultureInfo.InvariantCulture, out _))
        {
            server.Kill();
            await server.WaitForExitAsync();
            throw new InvalidOperationException("The virtual display did not start: " + await errors);
        }

        return new VirtualDisplay(server, ":" + number);
    }

    public void Dispose()
    {
        if (!_server.HasExited)
            _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
