/*
 * Translates between the logger's levels and the engine's log types, and gives a level its
 * one-letter tag. The two conversions are not inverses: an engine Exception becomes Assert and
 * goes back as Assert, not Exception.
 */
using Engine;

namespace K3WPlatform.Diagnostics;

/// <summary>Conversions between the logger's levels and the kinds of lines of the engine's log.</summary>
public static class LogLevelMethods
{
    /// <summary>
    /// A type without an arm of its own falls to Verbose, the lowest level.
    /// </summary>
    public static LogLevel FromLogType(LogType type) => type switch
    {
        LogType.Error => LogLevel.Error,
        LogType.Assert => LogLevel.Assert,
        LogType.Warning => LogLevel.Warning,
        LogType.Info => LogLevel.Info,
        LogType.Exception => LogLevel.Assert,
        _ => LogLevel.Verbose,
    };

    /// <summary>
    /// Verbose, Debug and Silent share the default arm and leave as Info.
    /// </summary>
    public static LogType ToLogType(this LogLevel level) => level switch
    {
        LogLevel.Warning => LogType.Warning,
        LogLevel.Error => LogType.Error,
        LogLevel.Assert => LogType.Assert,
        _ => LogType.Info,
    };

    /// <summary>The first letter of the level's name.</summary>
    public static string ToPrefix(this LogLevel level) => level switch
    {
        LogLevel.Verbose => "V",
        LogLevel.Debug => "D",
        LogLevel.Info => "I",
        LogLevel.Warning => "W",
        LogLevel.Error => "E",
        LogLevel.Assert => "A",
        LogLevel.Silent => "S",
        _ => level.ToString()[..1],
    };
}
