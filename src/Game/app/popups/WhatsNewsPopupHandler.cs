/*
 * Decides whether a player who updated to 1.1.0 or later is due the news popup, then plays its
 * sounds and closes it. Asking has an effect: IsShowAblePopup stores the current version and, on a
 * true answer, the shown flag in Preferences, so a caller that gets true must show the popup, as
 * the next call returns false.
 */
using Engine;
using Game.Foundation;
using Game.Ui;

namespace Game.App;

/// <summary>Tells a player who installed before 1.1.0 what the update brought, once per install.</summary>
public sealed class WhatsNewsPopupHandler : AppPopup
{
    public const string PopupName = "WhatsNewsPopup";
    public const string minVersion = "1.01.00";
    public const string ShowKey = "WhatsNewsPopup";
    public const string OldVersionKey = "OldVersion";
    public const string NoVersion = "00.0000.00";

    protected override bool PlaysSounds => false;

    protected override void Enter(object param) => QXSoundHelper.Play(PopupIn);

    /// <summary>Whether the popup is due now; either way the version seen is remembered.</summary>
    public static bool IsShowAblePopup() => IsShowAblePopup(Harrowin.Profile.CurrentVersion, Harrowin.Profile.InstallVersion);

    public static bool IsShowAblePopup(string current, string installed)
    {
        // Read before the current version overwrites it below; with nothing stored it counts as
        // 0.0.0 and passes the check.
        var old = Preferences.GetString(OldVersionKey, NoVersion);
        // Installed 1.0.5, now 1.1.0, nothing stored: due. A fresh install of 1.1.0 is not, since
        // both versions are equal.
        var due = Preferences.GetInt(ShowKey + minVersion, 0) != 1
            && current != installed
            && Compare(installed, minVersion) < 0
            && Compare(old, minVersion) <= 0
            && Compare(minVersion, current) <= 0;
        Preferences.SetString(OldVersionKey, current);
        if (due)
            Preferences.SetInt(ShowKey + minVersion, 1);
        Preferences.Save();
        return due;
    }

    /// <summary>Compares dotted versions number by number ("1.01.00" is 1.1.0); a missing part counts as 0.</summary>
    public static int Compare(string a, string b)
    {
        var x = Parts(a);
        var y = Parts(b);
        for (var i = 0; i < Math.Max(x.Length, y.Length); i++)
        {
            var c = (i < x.Length ? x[i] : 0).CompareTo(i < y.Length ? y[i] : 0);
            if (c != 0)
                return c;
        }

        return 0;
    }

    /// <summary>
    /// A part that is no whole number counts as 0, so "1.2b" gives 1, 0, and null gives a single 0.
    /// </summary>
    static int[] Parts(string version) =>
        [.. (version ?? "").Split('.').Select(p => int.TryParse(p, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0)];

    public void OnClickOk() => Close(null);

    public void OnClickClose()
    {
        ButtonFeedback.Play();
        Close(null);
    }

    public void OnEscape() => Close(null);

    public override void OnLeavePopup() => QXSoundHelper.Play(PopupOut);
}
