using Engine;
using Game.Platform;

namespace K3WPlatform.Base;

/// <summary>
/// Hands the app's focus, pause and quit to every registered receiver in ascending callback order, and the last
/// drawing pass to the GUI receivers, for services that are not scene objects.
/// </summary>
public static class ApplicationEventHelper
{
    public const string ObjectName = "K3WPlatformBaseApplicationEventHelper";

    /// <summary>The receivers of the running game, each held once.</summary>
    sealed class State
    {
        public readonly List<IApplicationEventListener> Listeners = [];
        public readonly List<IOnGUIListener> GuiListeners = [];
    }

    static State S => PerRuntime<State>.Current;

    /// <summary>Creates the dispatcher's object, which survives scene loads; run before the first scene.</summary>
    public static void Initialize()
    {
        PlatformLog.Verbose("ApplicationEventHelper.Initialize: create " + ObjectName);
        var holder = new SceneObject(ObjectName);
        holder.AddComponent<ApplicationEventComponent>();
        Scenes.KeepAlive(holder);
    }

    public static void AddListener(IApplicationEventListener listener)
    {
        if (!S.Listeners.Contains(listener))
            S.Listeners.Add(listener);
    }

    public static void RemoveListener(IApplicationEventListener listener) => S.Listeners.Remove(listener);

    public static void AddGuiListener(IOnGUIListener listener)
    {
        if (!S.GuiListeners.Contains(listener))
            S.GuiListeners.Add(listener);
    }

    public static void RemoveGuiListener(IOnGUIListener listener) => S.GuiListeners.Remove(listener);

    internal static void Dispatch(string name, Action<IApplicationEventListener> call)
    {
        PlatformLog.Verbose("ApplicationEventHelper." + name + " start");
        var snapshot = S.Listeners.ToArray();
        Array.Sort(snapshot, static (a, b) => a.callbackOrder.CompareTo(b.callbackOrder));
        foreach (var listener in snapshot)
        {
            PlatformLog.Verbose("ApplicationEventHelper." + name + " : " + listener.GetType().FullName);
            call(listener);
        }

        PlatformLog.Verbose("ApplicationEventHelper." + name + " end");
    }

    internal static void DispatchGui()
    {
        foreach (var listener in S.GuiListeners)
            listener.OnGUI();
    }
}
