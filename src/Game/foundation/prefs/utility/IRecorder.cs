namespace K3WModule.Utility;

/// <summary>The utility module's small key-value store: typed reads with a default, typed writes, and key checks.</summary>
public interface IRecorder
{
    T? Get<T>(string key, T? defaultValue);

    bool Set<T>(string key, T? t);

    bool HasKey(string key);

    bool DeleteKey(string key);
}
