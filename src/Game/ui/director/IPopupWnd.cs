namespace Game.Ui;

/// <summary>The hooks of a popup handler, a window stacked over the scene.</summary>
public interface IPopupWnd : IHandlerBase
{
    /// <summary>Shown with the show's parameter, or with the popup object itself when there was none.</summary>
    void OnEnterPopup(object param);

    void OnLeavePopup();
}
