/*
 * Writes developer messages to the engine's log at info level, whatever the logger's current
 * level. The marker switch and text live in the preference store and are read again at each call,
 * so a change shows at the next message. Colour codes are looked up and passed along, but do not
 * alter the output.
 */
using Engine;

namespace K3WPlatform.Diagnostics;

/// <summary>Developer lines written straight to the engine's log, with an optional marker line before each.</summary>
public static class ColoredDebug
{
    const string EnablePrefixKey = "ColoredDebug_EnablePrefix";
    const string PrefixKey = "ColoredDebug_Prefix";
    const string DefaultPrefix = "#####################";

    static readonly string[] Codes = ["00FFFF", "00FF22", "FFFF00", "FFFFFF", "FAD656", "C99BFF", "D77265"];

    public static bool EnablePrefix
    {
        get => Preferences.GetInt(EnablePrefixKey) == 1;
        set => Preferences.SetInt(EnablePrefixKey, value ? 1 : 0);
    }

    public static string Prefix
    {
        get => Preferences.GetString(PrefixKey, DefaultPrefix);
        set => Preferences.SetString(PrefixKey, value);
    }

    public static void Log(object? message, DebugColor color) => Log(message, GetHtmlColorCode(color));

    public static void Log(object? message, string htmlColorCode)
    {
        // Calling Log here instead would recurse without end while the marker is on.
        if (EnablePrefix)
            LogInternal(Prefix, htmlColorCode);
        LogInternal(message, htmlColorCode);
    }

    /// <summary>Writes the line uncoloured: the engine's log has no colours.</summary>
    public static void LogInternal(object? message, string htmlColorCode) => Engine.Log.Info(message?.ToString() ?? "");

    /// <summary>
    /// Codes follows the order of DebugColor: Orange is 4 and gives FAD656. A new colour needs an
    /// entry there and a higher bound here.
    /// </summary>
    public static string GetHtmlColorCode(DebugColor color) =>
        (int)color is >= 0 and < 7 ? Codes[(int)color] : throw new ArgumentOutOfRangeException(nameof(color));
}
