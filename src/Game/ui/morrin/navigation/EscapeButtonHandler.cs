using Engine;
using Game.Foundation;

namespace K3WModule.Morrin;

/// <summary>
/// Sends the back key, on release, to the top listener of the navigation module's stack: the top popup, else the
/// current page. A press it answers, or loses while locked, reaches nobody else.
/// </summary>
public sealed class EscapeButtonHandler : SingletonComponent<EscapeButtonHandler>
{
    readonly List<IEscapeListener> listeners = [];
    int lockCount;

    /// <summary>The listener stack, bottom first.</summary>
    public IReadOnlyList<IEscapeListener> Listeners => listeners;

    public bool IsLocked => lockCount > 0;

    public void PushListener(IEscapeListener handler) => listeners.Add(handler);

    public void PopListener()
    {
        if (listeners.Count > 0)
            listeners.RemoveAt(listeners.Count - 1);
    }

    public void Insert(int i, IEscapeListener handler) => listeners.Insert(i, handler);

    public void Remove(int i) => listeners.RemoveAt(i);

    public void ClearListeners() => listeners.Clear();

    public void Lock() => lockCount++;

    public void Unlock() => lockCount--;

    /// <summary>Takes the listener's own entry out, the one nearest the top, wherever it stands.</summary>
    internal void RemoveListener(IEscapeListener handler)
    {
        var i = listeners.LastIndexOf(handler);
        if (i >= 0)
            listeners.RemoveAt(i);
    }

    protected override void Init() => MorrinState.Current.EnsureEscapeSystem(this);

    /// <summary>Called once a frame, right after input and before the screen director reads the key.</summary>
    internal void Poll()
    {
        if (!IsActiveAndEnabled || !Input.BackPressed)
            return;
        if (lockCount > 0)
        {
            // A release during a change is lost, and the screen below must not act on it either.
            Swallow();
            return;
        }

        if (listeners.Count == 0)
            return;
        Swallow();
        listeners[^1].OnEscape();
    }

    static void Swallow() => Runtime.Current.Service<InputState>().Swallow(Key.Escape);
}
