namespace Game.App;

/// <summary>Asks before the app quits: true quits, false plays on.</summary>
public sealed class ExitPopupHandler : AppPopup
{
    public const string PopupName = "ExitPopup";

    public void OnClickQuit() => Answer(true);

    public void OnClickPlayOn() => Answer(false);

    public void OnClickClose() => Answer(false);

    public void OnEscape() => Close(false);
}
