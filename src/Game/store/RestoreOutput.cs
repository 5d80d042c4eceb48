namespace K3WPlatform.Store;

/// <summary>The result of asking the store to deliver past purchases again.</summary>
public sealed class RestoreOutput : CoreOutput
{
}
