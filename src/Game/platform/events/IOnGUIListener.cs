namespace K3WPlatform.Base;

/// <summary>A receiver of the engine's last drawing pass.</summary>
public interface IOnGUIListener
{
    void OnGUI();
}
