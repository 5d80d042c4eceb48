using Engine;

namespace K3WPlatform.Core;

/// <summary>
/// Typed preference accessors of the platform core: booleans as 0/1 (anything but 0 reads true), dates as
/// "yyyy-MM-dd HH:mm:ss" text and whole objects as JSON. A bad key is reported and the call goes on with it.
/// </summary>
public static partial class PrefsUtil
{
    public const string DateTimeFormat = "yyyy-MM-dd HH:mm:ss";

    // Stored logs are searched by these texts, spelling included.
    const string DateKeyMessage = "PrefsUtil.GedDateTime key instance is null or empty";

    public static void SetDateTime(string key, DateTime dateTime)
    {
        CheckKey(key, DateKeyMessage);
        Preferences.SetString(key, SafeConvertUtil.DateTimeToString(dateTime, DateTimeFormat));
    }

    /// <summary>The stored date; a missing key or malformed text throws <see cref="FormatException"/>.</summary>
    public static DateTime GetDateTime(string key)
    {
        CheckKey(key, DateKeyMessage);
        return SafeConvertUtil.StringToDateTime(Preferences.GetString(key, ""), DateTimeFormat);
    }

    public static DateTime GetDateTime(string key, DateTime defaultValue)
    {
        CheckKey(key, DateKeyMessage);
        if (!Preferences.HasKey(key))
            return defaultValue;
        return SafeConvertUtil.TryStringToDateTime(Preferences.GetString(key, ""), out var parsed, DateTimeFormat) ? parsed : defaultValue;
    }

    public static void SetBool(string key, bool value)
    {
        CheckKey(key, "PrefsUtil.SetBool key instance is null or empty");
        Preferences.SetInt(key, value ? 1 : 0);
    }

    public static bool GetBool(string key)
    {
        CheckKey(key, "PrefsUtil.GetBool key instance is null or empty");
        return Preferences.GetInt(key, 0) != 0;
    }

    public static bool GetBool(string key, bool defaultValue)
    {
        CheckKey(key, "PrefsUtil.GetBool key instance is null or empty");
        return Preferences.HasKey(key) ? Preferences.GetInt(key, 0) != 0 : defaultValue;
    }

    static void CheckKey(string key, string message) => K3WPlatform.Diagnostics.Debugger.Assert(!string.IsNullOrEmpty(key), message);
}
