namespace K3WPlatform.Diagnostics;

/// <summary>How much of a stack trace the engine's log attaches to the lines of one kind.</summary>
public enum StackTraceLogType
{
    None,
    ScriptOnly,
    Full,
}
