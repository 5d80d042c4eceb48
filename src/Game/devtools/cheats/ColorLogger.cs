using Engine;

namespace Game.DevTools;

/// <summary>
/// Log lines in a colour, for reading a busy log while developing. Only the editor writes them; a device build
/// keeps its log free of them.
/// </summary>
public sealed class ColorLogger : Component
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
        ORANGE = 9,
    }

    public enum LOG_TYPE
    {
        LOG = 0,
        WARNING = 1,
        ERROR = 2,
    }

    /// <summary>Writes the message in the colour at the type's level; the engine's log has no place for the context.</summary>
    public static void SendLog(LOG_TYPE type, string message, string colorName, object? context)
    {
        var line = "<color=" + colorName + ">" + message + "</color>";
        switch (type)
        {
            case LOG_TYPE.LOG:
                Engine.Log.Info(line);
                break;
            case LOG_TYPE.WARNING:
                Engine.Log.Warning(line);
                break;
            case LOG_TYPE.ERROR:
                Engine.Log.Error(line);
                break;
        }
    }

    /// <summary>Writes through <see cref="SendLog"/> in the editor only; a device build writes nothing, whatever the flag.</summary>
    public static void LogOnlyEditor(LOG_TYPE type, string message, string colorName, bool onlyEditor, object? context)
    {
        if (!Game.Foundation.Define.IsEditor)
            return;
        SendLog(type, message, colorName, context);
    }

    public static void Log(string message, LOG_COLOR color, object? context = null) => LogOnlyEditor(LOG_TYPE.LOG, message, NameOf(color), true, context);

    public static void Warning(string message, LOG_COLOR color) => LogOnlyEditor(LOG_TYPE.WARNING, message, NameOf(color), true, null);

    public static void Error(string message, LOG_COLOR color) => LogOnlyEditor(LOG_TYPE.ERROR, message, NameOf(color), true, null);

    /// <summary>The colour as the log's colour tag spells it: "blue".</summary>
    public static string NameOf(LOG_COLOR color) => color.ToString().ToLowerInvariant();
}
