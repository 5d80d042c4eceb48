namespace K3WModule.StoreUpdateBase;

/// <summary>Starts the store's own update screen.</summary>
public interface ISystemUpdatePopupHandler
{
    bool IsAvailable();

    Task Show();
}
