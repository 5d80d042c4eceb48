using Engine;

namespace K3WModule.Morrin;

/// <summary>Registers the popups laid out under its object with the popup manager, hidden, for as long as it lives.</summary>
public sealed class PopupParent : Component
{
    PopupHandler[] popups = [];

    protected override void OnCreate()
    {
        popups = [.. Owner.GetComponentsInChildren<PopupHandler>(includeInactive: true)];
        foreach (var popup in popups)
        {
            popup.Hide();
            PopupManager.Add(popup.GetName(), popup);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var popup in popups)
            PopupManager.Remove(popup.GetName());
    }
}
