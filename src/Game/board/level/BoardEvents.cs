namespace Game.Board;

/// <summary>
/// Where the board's analytics events go: the app wires it to its analytics at start-up; until then they are
/// dropped. The board sends "errorlevel" with the pack and 0 when a daily level index is out of range.
/// </summary>
public static class BoardEvents
{
    public const string ErrorLevel = "errorlevel";

    public static Action<string, object[]>? LogEvent;
}
