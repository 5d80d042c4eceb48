namespace Game.App;

/// <summary>Congratulates on a whole daily pack cleared; it answers nothing.</summary>
public sealed class DailyPackageClearpopupHandler : AppPopup
{
    public const string PopupName = "DailyPackageClearPopup";

    public void OnClickOK() => Answer(null);

    public void OnClickClose() => Answer(null);

    public void OnEscape() => Close(null);
}
