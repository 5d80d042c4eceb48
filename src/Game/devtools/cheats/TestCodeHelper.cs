using Engine;

namespace Game.DevTools;

/// <summary>Runs a piece of test code and marks it in the log, so that test output stands out from the game's.</summary>
public static class TestCodeHelper
{
    public enum LOG_COLOR
    {
        RED = 0,
        YELLOW = 1,
        BLACK = 2,
        BLUE = 3,
        GREEN = 4,
        WHITE = 5,
        CYAN = 6,
        GRAY = 7,
        MAGENTA = 8,
    }

    public delegate bool TestAction();

    public static void RunTestSendLog(string message, LOG_COLOR color, object? context = null) => SendTestLog(message, color, context);

    /// <summary>Runs the action, when there is one, then logs the message.</summary>
    public static void RunTest(Action? action, string message, object? context = null)
    {
        action?.Invoke();
        SendTestLog(message, context);
    }

    public static bool RunTestReturnBool(TestAction action, string message, object? context = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        var result = action();
        SendTestLog(message, context);
        return result;
    }

    static void SendTestLog(string message, object? context) => SendTestLog(message, LOG_COLOR.WHITE, context);

    // The engine's log has no place for the context object.
    static void SendTestLog(string message, LOG_COLOR color, object? context) =>
        Log.Info("<color=" + color.ToString().ToLowerInvariant() + "> [Test] : " + message + "</color>");
}
