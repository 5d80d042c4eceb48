namespace Game.App;

/// <summary>A button action shared by popups: the what's-new notice's OK.</summary>
public static class PopupHelper
{
    /// <summary>Closes the what's-new notice.</summary>
    public static void OnClickOk() => Game.Ui.Scene.ClosePopup(WhatsNewsPopupHandler.PopupName);
}
