namespace K3WPlatform.Diagnostics;

/// <summary>Where the logger writes the lines that are at or above the current level.</summary>
public interface IDebuggerWriter
{
    void Log(LogLevel level, string message);

    void SetStackTraceLogType(LogLevel level, StackTraceLogType mode);
}
