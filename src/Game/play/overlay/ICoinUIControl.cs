namespace Game.Play;

/// <summary>A widget that shows a wallet count and redraws it on request.</summary>
public interface ICoinUIControl
{
    void Refresh();
}
