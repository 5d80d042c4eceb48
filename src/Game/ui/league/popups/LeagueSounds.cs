/*
 * Holds the clip names that the league popups pass to QXSoundHelper.Play, such as PopupClear on a
 * win, so each is spelled in one place.
 */
namespace Game.Ui;

/// <summary>The league screens' sound clips.</summary>
public static class LeagueSounds
{
    public const string Button = "button_common";
    public const string PopupIn = "popup_in";
    public const string PopupOut = "popup_out";
    public const string PopupClear = "popup_clear";
    public const string PopupFail = "popup_fail";
    public const string ClearStar = "clear_star1";
    public const string Window = "zen_window";
    public const string Music = "zen_main";
}
