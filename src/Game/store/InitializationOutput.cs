namespace K3WPlatform.Store;

/// <summary>The result of connecting to the store.</summary>
public sealed class InitializationOutput : CoreOutput
{
}
