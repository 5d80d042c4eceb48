using Engine;

namespace K3WModule.Morrin;

/// <summary>Takes each popup from the object pool the first time it is shown, and gives it back when it is let go.</summary>
public sealed class PopupPoolPolicy : IPopupMemoryPolicy
{
    readonly Dictionary<string, SceneObject> popupInstances = new(StringComparer.Ordinal);

    public Task<IPopupHandler?> LoadPopup(string popupName)
    {
        if (popupInstances.TryGetValue(popupName, out var held))
            return Task.FromResult(held.GetComponent<IPopupHandler>());
        if (!QXPool.Pool.Contains(popupName))
            return Task.FromResult<IPopupHandler?>(null);
        var item = QXPool.Pool.GetItem(popupName);
        popupInstances[popupName] = item;
        return Task.FromResult(item.GetComponent<IPopupHandler>());
    }

    public bool DestroyPopup(string popupName)
    {
        if (!popupInstances.Remove(popupName, out var item))
            return false;
        QXPool.Pool.AbandonImmediate(item);
        return true;
    }
}
