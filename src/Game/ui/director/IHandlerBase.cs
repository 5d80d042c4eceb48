namespace Game.Ui;

/// <summary>The base of every screen, popup, overlay and widget handler: the director finds a screen's handler by it.</summary>
public interface IHandlerBase
{
    void DoDataExchange();
}
