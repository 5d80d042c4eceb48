namespace Game.App;

/// <summary>A short note on the daily puzzle's medals; it answers nothing.</summary>
public sealed class DailyHelpPopupHandler : AppPopup
{
    public const string PopupName = "DailyHelpPopup";

    public void OnClickOK() => Answer(null);

    public void OnClickClose() => Answer(null);

    public void OnEscape() => Close(null);
}
