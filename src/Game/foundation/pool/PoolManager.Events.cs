using K3WModule.Aerlin;

namespace K3WModule.QXPool;

/// <summary>The pool's announcements to the subscribers of <see cref="IPoolEvent"/>.</summary>
public sealed partial class PoolManager
{
    /// <summary>The registry that carries the pool's events; the usage recorders subscribe here.</summary>
    public SubjectManager SubjectManager { get; } = new();

    void Publish(Action<IPoolEvent> announce)
    {
        // A listener may subscribe or leave while it hears an event; it does so for the next one.
        foreach (var listener in SubjectManager.GetSubject<IPoolEvent>().ToArray())
            announce(listener);
    }

    void PublishInstantiate(string itemName, InstantiateReason reason) => Publish(l => l.OnInstantiate(itemName, reason));

    void PublishGetItem(string itemName) => Publish(l => l.OnGetItem(itemName));

    void PublishAbandon(string itemName) => Publish(l => l.OnAbandon(itemName));

    void PublishClearPool() => Publish(static l => l.OnClearPool());
}
