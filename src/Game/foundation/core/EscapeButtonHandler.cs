using Engine;
using Game.Foundation;

namespace K3WModule.Core;

/// <summary>Turns the back key, on release, into a call on the top listener of a stack, unless it is locked.</summary>
public sealed class EscapeButtonHandler : SingletonComponent<EscapeButtonHandler>
{
    readonly List<IEscapeListener> listeners = [];
    int lockCount;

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

    /// <summary>Unpaired unlocks take the count below zero; the key then stays live until locks bring it back up.</summary>
    public void Unlock() => lockCount--;

    protected override void OnUpdate()
    {
        if (lockCount < 1 && Input.BackPressed && listeners.Count > 0)
            listeners[^1].OnEscape();
    }
}
