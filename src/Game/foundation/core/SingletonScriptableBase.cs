using Engine;

namespace K3WModule.Utility;

/// <summary>One settings asset, loaded from the resources by the path that its class names; tried again while absent.</summary>
public abstract class SingletonScriptableBase<TThis> where TThis : SingletonScriptableBase<TThis>, new()
{
    static TThis? instance;

    public static TThis? Instance => instance ?? Load();

    public static TThis? Load()
    {
        var path = new TThis().GetPathUnderResourcesFolder();
        instance = Resources.Load<TThis>(path);
        instance?.OnInitialize();
        return instance;
    }

    protected virtual void OnInitialize()
    {
    }

    protected abstract string GetPathUnderResourcesFolder();
}
