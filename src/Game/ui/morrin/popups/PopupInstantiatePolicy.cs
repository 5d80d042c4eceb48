using Engine;

namespace K3WModule.Morrin;

/// <summary>Makes each popup from its template the first time it is shown, and destroys it when it is let go.</summary>
public sealed class PopupInstantiatePolicy : IPopupMemoryPolicy
{
    public const string ParentName = "Popup Parent";

    readonly SceneObject popupParent;
    readonly Dictionary<string, SceneObject> popupInstances = new(StringComparer.Ordinal);

    public PopupInstantiatePolicy()
    {
        popupParent = new SceneObject(ParentName);
        Scenes.KeepAlive(popupParent);
    }

    public Task<IPopupHandler?> LoadPopup(string popupName)
    {
        if (popupInstances.TryGetValue(popupName, out var held))
            return Task.FromResult(held.GetComponent<IPopupHandler>());
        var instance = Instantiate(popupName);
        popupInstances[popupName] = instance;
        return Task.FromResult(instance.GetComponent<IPopupHandler>());
    }

    public bool DestroyPopup(string popupName)
    {
        if (!popupInstances.Remove(popupName, out var instance))
            return false;
        instance.Destroy();
        Resources.UnloadUnused();
        return true;
    }

    SceneObject Instantiate(string popupName)
    {
        // Templates are built in place, so the load has always finished by the time it is asked for.
        if (!Templates.Has(popupName))
        {
            if (Resources.Load<TextAsset>(popupName) is { } other)
                throw new InvalidOperationException($"{popupName} is a {other.GetType().Name}, not an object template.");
            throw new InvalidOperationException("req.asset == null");
        }

        var instance = Templates.Instantiate(popupName, popupParent)!;
        instance.Name = popupName;
        instance.SetActive(false);
        return instance;
    }
}
