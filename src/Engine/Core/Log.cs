using System.Diagnostics;

namespace Engine;

/// <summary>
/// The engine's log. Every line is also raised through <see cref="MessageReceived"/>, which may fire on any thread;
/// a listener that throws is dropped from that line and never breaks the caller.
/// </summary>
public static class Log
{
    /// <summary>Raised for every line: the message, the stack trace (empty when none) and its type.</summary>
    public static event Action<string, string, LogType>? MessageReceived;

    /// <summary>Where lines are written besides the event; the host points it at the console or a file.</summary>
    public static TextWriter? Output { get; set; }

    /// <summary>
    /// The least kind of line that <see cref="Output"/> gets: a player's terminal shows warnings and errors, and plain
    /// lines only while the game's local log asks for them. The event hears every line whatever this says.
    /// </summary>
    public static LogType OutputLevel { get; set; } = LogType.Warning;

    static readonly object Gate = new();

    public static void Info(string message) => Write(LogType.Info, message, "");

    /// <summary>A plain line that the output always gets, whatever <see cref="OutputLevel"/> says: the host's start and quit lines.</summary>
    public static void Notice(string message) => Write(LogType.Info, message, "", always: true);

    public static void Warning(string message) => Write(LogType.Warning, message, "");

    public static void Error(string message) => Write(LogType.Error, message, "");

    public static void Exception(Exception error, string? context = null) =>
        Write(LogType.Exception, context is null ? $"{error.GetType().Name}: {error.Message}" : $"{context}: {error.GetType().Name}: {error.Message}", error.StackTrace ?? "");

    /// <summary>Logs an assertion with the caller's stack when the condition is false; never throws.</summary>
    public static void Assert(bool condition, string message = "")
    {
        if (!condition)
            Write(LogType.Assert, message, new StackTrace(1, false).ToString());
    }

    public static void Write(LogType type, string message, string stackTrace) => Write(type, message, stackTrace, always: false);

    static void Write(LogType type, string message, string stackTrace, bool always)
    {
        var writer = Output;
        if (writer is not null && (always || type >= OutputLevel))
        {
            lock (Gate)
            {
                try
                {
                    writer.WriteLine(type == LogType.Info ? message : $"[{type}] {message}");
                    if (type is LogType.Exception or LogType.Assert && stackTrace.Length > 0)
                        writer.WriteLine(stackTrace);
                    writer.Flush();
                }
                catch (IOException)
                {
                    // A closed console must not take the game down with it.
                }
                catch (ObjectDisposedException)
                {
                }
            }
        }

        var listeners = MessageReceived;
        if (listeners is null)
            return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<string, string, LogType>)listener)(message, stackTrace, type);
            }
#pragma warning disable CA1031 // A listener's fault is its own; the line still reaches the others.
            catch (Exception)
#pragma warning restore CA1031
            {
            }
        }
    }
}
