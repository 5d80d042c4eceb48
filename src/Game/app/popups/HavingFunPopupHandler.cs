namespace Game.App;

/// <summary>Asks whether the player is having fun, which leads to a rating or to feedback.</summary>
public sealed class HavingFunPopupHandler : AppPopup
{
    public const string PopupName = "HavingFunPopup";

    public void OnClickPositive() => Answer(CLOSE_TYPE.POSITIVE);

    public void OnClickNegative() => Answer(CLOSE_TYPE.NEGATIVE);

    public void OnClickClose() => Answer(CLOSE_TYPE.NONE);

    public void OnEscape() => Close(CLOSE_TYPE.NONE);
}
