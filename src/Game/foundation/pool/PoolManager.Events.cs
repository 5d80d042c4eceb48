namespace K3WModule.QXPool;

/// <summary>The pool's announcements to the subscribers of its events.</summary>
public sealed partial class PoolManager
{
    void PublishInstantiate(string itemName, InstantiateReason reason)
    {
    }

    void PublishGetItem(string itemName)
    {
    }

    void PublishAbandon(string itemName)
    {
    }

    void PublishClearPool()
    {
    }
}
