using Game.App;
using Game.Foundation;

namespace Game.Ui;

/// <summary>Ends a lost league level: "Restart" plays it again, "Close" goes back to the league.</summary>
public sealed class ZenFailPopupHandler : AppPopup
{
    public const string PopupName = "ZenFailPopup";
    public const string RestartAnswer = "Restart";
    public const string CloseAnswer = "Close";

    protected override void Enter(object param) => QXSoundHelper.Play(LeagueSounds.PopupFail);

    public void OnClickRestart() => Answer(RestartAnswer);

    public void OnClickClose() => Answer(CloseAnswer);
}
