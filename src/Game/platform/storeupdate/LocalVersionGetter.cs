using K3WModule.Utility;

namespace K3WModule.StoreUpdateBase;

/// <summary>The installed version: the app's version text and its build number.</summary>
public sealed class LocalVersionGetter : IStoreVersionGetter
{
    public Task<K3WVersion> Get(CancellationToken cancellationToken) =>
        Task.FromResult(new K3WVersion(Harrowin.NativeInterface.GetBundleVersion(), Harrowin.NativeInterface.GetBundleVersionCode()));
}
