namespace Game.Ui;

/// <summary>The hooks of a scene handler, one full screen that the director changes to by name.</summary>
public interface IGameScene : IHandlerBase
{
    /// <summary>Entered with the change's parameter, or with the scene object itself when there was none.</summary>
    void OnEnterScene(object param);

    void OnLeaveScene();
}
