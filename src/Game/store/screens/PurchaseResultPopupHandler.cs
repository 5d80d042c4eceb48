/*
 * Shows one of two fixed messages, chosen by the bool that NewStorePopupHandler passes when a
 * purchase ends. After a success, the store's own callback refreshes its rows and starts the coin
 * flight once this popup is closed.
 */
using Engine;
using Game.Foundation;
using Game.Play;
using Game.Ui;

namespace Game.Store;

/// <summary>The store's answer to a purchase: its success, or that it was cancelled and no money was taken.</summary>
public sealed class PurchaseResultPopupHandler : Component, IPopupWnd
{
    public const string PopupName = "PurchaseResultPopup";
    public const string SuccessTitle = "Purchase Success";
    public const string CanceledTitle = "Purchase Canceled";

    public Label? txtTitle;
    public Label? txtDescription;

    public void OnEnterPopup(object param)
    {
        QXSoundHelper.Play("popup_in");
        // Only a boxed true counts as success; false, null or another type shows the cancelled
        // text.
        var success = param is true;
        if (txtTitle is not null)
            txtTitle.Text = success ? SuccessTitle : CanceledTitle;
        if (txtDescription is not null)
            txtDescription.Text = success ? "Purchase successfully completed!" : "No money was taken\nfrom your account.";
    }

    public void OnLeavePopup() => QXSoundHelper.Play("popup_out");

    public void DoDataExchange()
    {
    }

    public void OnClickClose()
    {
        PopupFeedback.Button();
        Scene.ClosePopup(PopupName);
    }

    /// <summary>
    /// Closes as the button does, without the button feedback.
    /// </summary>
    public void OnEscape() => Scene.ClosePopup(PopupName);
}
