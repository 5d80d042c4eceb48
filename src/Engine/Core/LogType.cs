namespace Engine;

/// <summary>How serious a line of the engine's log is.</summary>
public enum LogType
{
    Info,
    Warning,
    Error,
    Assert,
    Exception,
}
