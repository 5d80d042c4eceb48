/*
 * Forwards each call to the logger in K3WPlatform.Diagnostics, and keeps no state or level filter
 * of its own. The target is written with its full name because a bare Debugger here means this
 * class, and Assert, for one, would then call itself without end.
 */
using K3WPlatform.Diagnostics;

namespace Harrowin.Diagnostics;

/// <summary>The older face of the game's logger, which much of the game still calls.</summary>
public static class Debugger
{
    /// <summary>
    /// Reads and writes the other logger's switch, so a change through either class shows in both.
    /// </summary>
    public static bool EnableLocalLog
    {
        get => K3WPlatform.Diagnostics.Debugger.EnableLocalLog;
        set => K3WPlatform.Diagnostics.Debugger.EnableLocalLog = value;
    }

    public static void SetCurrentLogLevel(LogLevel level) => K3WPlatform.Diagnostics.Debugger.SetCurrentLogLevel(level);

    /// <summary>
    /// Writes at Verbose, the lowest level, exactly as Verbose does.
    /// </summary>
    public static void Log(string message) => K3WPlatform.Diagnostics.Debugger.Log(LogLevel.Verbose, message);

    public static void Verbose(string message) => K3WPlatform.Diagnostics.Debugger.Log(LogLevel.Verbose, message);

    public static void Debug(string message) => K3WPlatform.Diagnostics.Debugger.Log(LogLevel.Debug, message);

    public static void Info(string message) => K3WPlatform.Diagnostics.Debugger.Log(LogLevel.Info, message);

    public static void Warning(string message) => K3WPlatform.Diagnostics.Debugger.Log(LogLevel.Warning, message);

    public static void LogWarning(string message) => K3WPlatform.Diagnostics.Debugger.Log(LogLevel.Warning, message);

    public static void Error(string message) => K3WPlatform.Diagnostics.Debugger.Log(LogLevel.Error, message);

    public static void LogError(string message) => K3WPlatform.Diagnostics.Debugger.Log(LogLevel.Error, message);

    /// <summary>
    /// The condition is passed on untested; LogHelper passes false to force a report.
    /// </summary>
    public static void Assert(bool condition, string? message) => K3WPlatform.Diagnostics.Debugger.Assert(condition, message);

    public static void AssertInspector(object? component) => K3WPlatform.Diagnostics.Debugger.AssertInspector(component);
}
