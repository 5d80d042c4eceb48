namespace Game.Ui;

/// <summary>The hooks of an overlay handler, a layer shown beside the scene, such as the play screen's top bar.</summary>
public interface IUIOverlay : IHandlerBase
{
    /// <summary>Shown with the parameter, or with the overlay object itself when there was none.</summary>
    void OnEnterUIOveray(object param);

    void OnLeaveUIOveray();
}
