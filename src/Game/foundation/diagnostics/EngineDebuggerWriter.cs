using System.Collections.Concurrent;
using Engine;

namespace K3WPlatform.Diagnostics;

/// <summary>The logger's default writer: the engine's log, with warnings and errors as such.</summary>
public sealed class EngineDebuggerWriter : IDebuggerWriter
{
    // The engine's log keeps no stack-trace mode of its own, so the choice is kept here for whoever reads it.
    static readonly ConcurrentDictionary<LogType, StackTraceLogType> Modes = new();

    /// <summary>The stack-trace mode last chosen for that kind of engine line; full when none was chosen.</summary>
    public static StackTraceLogType StackTraceModeOf(LogType type) => Modes.TryGetValue(type, out var mode) ? mode : StackTraceLogType.Full;

    public void Log(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Warning:
                Engine.Log.Warning(message);
                break;
            case LogLevel.Error:
            case LogLevel.Assert:
                Engine.Log.Error(message);
                break;
            default:
                Engine.Log.Info(message);
                break;
        }
    }

    public void SetStackTraceLogType(LogLevel level, StackTraceLogType mode) => Modes[level.ToLogType()] = mode;
}
