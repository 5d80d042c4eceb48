/*
 * Looks overlays up in the running game's MorrinState and takes each owner's active flag as the
 * open state, so a repeated show or close does nothing, while an unregistered name throws.
 */
namespace K3WModule.Morrin;

/// <summary>Switches the navigation module's overlays on and off by the names of their objects.</summary>
public static class OverlayManager
{
    static Dictionary<string, OverlayHandler> Overlays => MorrinState.Current.overlays;

    public static void Add(string name, OverlayHandler overlay) => Overlays.Add(name, overlay);

    public static void Remove(string name) => Overlays.Remove(name);

    public static void Show(string name, object? param = null)
    {
        var overlay = Overlays[name];
        if (overlay.Owner.ActiveSelf)
            return;
        // Activated first, so both enter hooks run on an active object.
        overlay.Owner.SetActive(true);
        overlay.OnWillEnter(param);
        overlay.OnDidEnter(param);
    }

    public static void Close(string name)
    {
        var overlay = Overlays[name];
        if (!overlay.Owner.ActiveSelf)
            return;
        // Both leave hooks run before the object is switched off.
        overlay.OnWillLeave();
        overlay.OnDidLeave();
        overlay.Owner.SetActive(false);
    }

    public static bool IsActive(string name) => Overlays[name].Owner.ActiveSelf;
}
