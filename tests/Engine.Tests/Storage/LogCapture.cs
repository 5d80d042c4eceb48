/*
 * Subscribes to the log on construction and filters by an ordinal match, so a test that passes its
 * own folder path sees the lines naming that folder.
 */
namespace Engine.Tests.Storage;

/// <summary>Collects the engine's log lines that mention a given text, while it lives.</summary>
sealed class LogCapture : IDisposable
{
    readonly string _about;
    readonly List<(LogType Type, string Message)> _lines = [];

    public LogCapture(string about)
    {
        _about = about;
        Log.MessageReceived += OnMessage;
    }

    public IReadOnlyList<(LogType Type, string Message)> Lines
    {
        get
        {
            // Messages may arrive from a saving thread, so readers get a copy made under the lock.
            lock (_lines)
                return [.. _lines];
        }
    }

    public void Dispose() => Log.MessageReceived -= OnMessage;

    void OnMessage(string message, string stackTrace, LogType type)
    {
        if (!message.Contains(_about, StringComparison.Ordinal))
            return;
        lock (_lines)
            _lines.Add((type, message));
    }
}
