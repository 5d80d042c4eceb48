using Engine;
using Game.Foundation;
using Game.Ui;

namespace Game.Play;

/// <summary>A tip about the boosters, worded for a player who has bought something or not. Nothing opens it yet.</summary>
public sealed class TipPopupHandler : Component, IPopupWnd
{
    public const string PopupName = "TipPopup";

    public SceneObject? beforeBuying;
    public SceneObject? afterBuying;

    public static event Action? onCloseTipPopup;

    public void DoDataExchange()
    {
    }

    public void OnEnterPopup(object param)
    {
        QXSoundHelper.Play("popup_in");
        var payer = K3WPlatform.Store.Tollimer.IsRich;
        beforeBuying?.SetActive(!payer);
        afterBuying?.SetActive(payer);
    }

    public void OnLeavePopup()
    {
        QXSoundHelper.Play("popup_out");
        onCloseTipPopup?.Invoke();
    }

    public void OnClickOk()
    {
        PopupFeedback.Button();
        Scene.ClosePopup(PopupName);
    }
}
