using K3WModule.Aerlin;

namespace K3WModule.QXPool;

/// <summary>What the pool announces: objects made, taken and given back, and pools cleared.</summary>
public interface IPoolEvent : ISubjectEvent
{
    void OnInstantiate(string itemName, InstantiateReason reason);

    void OnGetItem(string itemName);

    void OnAbandon(string itemName);

    void OnClearPool();
}
