using Engine;

namespace K3WModule.Morrin;

/// <summary>
/// Registers the overlays laid out under its object, switched off, for as long as it lives. A new set of overlays
/// means a new screen, so the popups left open are forgotten first.
/// </summary>
public sealed class OverlayParent : Component
{
    OverlayHandler[] overlays = [];

    protected override void OnCreate()
    {
        PopupManager.Clear();
        overlays = [.. Owner.GetComponentsInChildren<OverlayHandler>(includeInactive: true)];
        foreach (var overlay in overlays)
        {
            overlay.Owner.SetActive(false);
            OverlayManager.Add(overlay.Name, overlay);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var overlay in overlays)
            OverlayManager.Remove(overlay.Name);
    }
}
