using System.Globalization;
using Engine;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.App;

/// <summary>How often a popup may open: once a day, once within a time span, once per process, or only once.</summary>
public static class ShowPopupHelper
{
    public const string LastShowTimeKey = "LastShowTime";
    public const string IsShowOpenedKey = "IsShowOpenedDayOnce";
    public const string IsShowedTutorialKey = "IsShowedTutorial";

    sealed class Sections
    {
        public readonly Dictionary<string, bool> sectionOpenChecker = new(StringComparer.Ordinal);
    }

    static bool TryShown(string popup, out DateTime shown) =>
        DateTime.TryParse(Preferences.GetString(popup + LastShowTimeKey, DateTime.MinValue.ToString(CultureInfo.InvariantCulture)), CultureInfo.InvariantCulture, DateTimeStyles.None, out shown);

    static bool Opened(string popup) => Preferences.GetInt(popup + IsShowOpenedKey, 0) == 1;

    public static void SetOpenKey(string popup)
    {
        Preferences.SetInt(popup + IsShowOpenedKey, 1);
        Preferences.SetString(popup + LastShowTimeKey, Time.Now.ToString(CultureInfo.InvariantCulture));
        Preferences.Save();
    }

    /// <summary>A stored time that does not read starts the count afresh from now, whatever the caller asked.</summary>
    static bool MarkUnreadable(string popup)
    {
        SetOpenKey(popup);
        return true;
    }

    public static void ResetOpenKey(string popup)
    {
        Preferences.SetInt(popup + IsShowOpenedKey, 0);
        Preferences.SetString(popup + LastShowTimeKey, DateTime.MinValue.ToString(CultureInfo.InvariantCulture));
        Preferences.Save();
    }

    /// <summary>True at most once a day when <paramref name="setOpenKey"/> marks the showing.</summary>
    public static bool CanOpenPopupOnceDay(string popup, bool setOpenKey)
    {
        if (!TryShown(popup, out var shown))
            return MarkUnreadable(popup);
        if (shown.Date == CommonFunc.Today && Opened(popup))
            return false;
        if (setOpenKey)
            SetOpenKey(popup);
        return true;
    }

    /// <summary>True at most once within <paramref name="span"/> when <paramref name="setOpenKey"/> marks the showing.</summary>
    public static bool CanOpenPopupOverTime(string popup, TimeSpan span, bool setOpenKey)
    {
        if (!TryShown(popup, out var shown))
            return MarkUnreadable(popup);
        var elapsed = Time.Now - shown;
        Dbg.Verbose($"{popup} elapsed : {elapsed}");
        if (elapsed <= span && Opened(popup))
            return false;

        if (setOpenKey)
            SetOpenKey(popup);
        return true;
    }

    /// <summary>True once per process when <paramref name="setOpenKey"/> marks it.</summary>
    public static bool CanOpenPopupOnceSection(string popup, bool setOpenKey)
    {
        var map = Runtime.Current.Service<Sections>().sectionOpenChecker;
        if (map.TryGetValue(popup, out var opened))
            return !opened;
        if (setOpenKey)
            map[popup] = true;
        return true;
    }

    public static bool CanShowOnlyOne(string popup, bool setOpen)
    {
        var shown = Preferences.GetInt(popup + IsShowedTutorialKey, 0);
        if (shown != 0 || !setOpen)
            return shown == 0;
        Preferences.SetInt(popup + IsShowedTutorialKey, 1);
        Preferences.Save();
        return true;
    }

    public static void ResetOnlyOneKey(string popup)
    {
        if (!Preferences.HasKey(popup + IsShowedTutorialKey))
            return;
        Preferences.DeleteKey(popup + IsShowedTutorialKey);
        Preferences.Save();
    }
}
