using K3WModule.Utility;

namespace K3WModule.StoreUpdateBase;

/// <summary>A source of a version: the installed one, or the one the store offers.</summary>
public interface IStoreVersionGetter
{
    Task<K3WVersion> Get(CancellationToken cancellationToken);
}
