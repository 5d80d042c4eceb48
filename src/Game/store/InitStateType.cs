namespace K3WPlatform.Store;

/// <summary>The store connection's state.</summary>
public enum InitStateType
{
    None = 0,
    Initializing = 1,
    Initialized = 2,
}
