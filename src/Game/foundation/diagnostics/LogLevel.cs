namespace K3WPlatform.Diagnostics;

/// <summary>How important a line of the game's log is; a line is written when it is at or above the current level.</summary>
public enum LogLevel
{
    Verbose = 0,
    Debug = 1,
    Info = 2,
    Warning = 3,
    Error = 4,
    Assert = 5,
    Silent = 6,
}
