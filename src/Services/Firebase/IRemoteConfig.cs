namespace Services.Firebase;

/// <summary>Remote settings: defaults, a fetch that activates what the server holds, and typed reads by key.</summary>
public interface IRemoteConfig
{
    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Fetches and activates the server's values; false when nothing could be fetched.</summary>
    Task<bool> FetchAndActivateAsync();

    IReadOnlyCollection<string> Keys { get; }

    /// <summary>The active value of a key: the fetched one, else its default, else null.</summary>
    string? GetValue(string key);
}
