namespace Services.Purchasing;

/// <summary>The app store's in-app purchasing: started once with the products the app sells.</summary>
public interface IPurchasing
{
    /// <summary>Starts the store's own services for an environment ("production"); completes on a later frame.</summary>
    Task InitializeServicesAsync(string environment);

    /// <summary>Connects with the products; the listener hears ready or failed on a later frame.</summary>
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);
}
