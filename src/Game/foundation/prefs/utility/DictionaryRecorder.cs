namespace K3WModule.Utility;

/// <summary>A recorder in memory that keeps one value per key and type, so one key may hold an int and a text side by side.</summary>
public class DictionaryRecorder : IRecorder
{
    readonly Dictionary<(string Key, Type Type), object?> dictionary = [];

    public virtual T? Get<T>(string key, T? defaultValue) =>
        dictionary.TryGetValue((key, typeof(T)), out var value) ? (T?)value : defaultValue;

    public virtual bool Set<T>(string key, T? t)
    {
        dictionary[(key, typeof(T))] = t;
        return true;
    }

    public virtual bool HasKey(string key) => dictionary.Keys.Any(k => k.Key == key);

    /// <summary>Removes the key's values of every type; false when it held none.</summary>
    public virtual bool DeleteKey(string key)
    {
        if (!HasKey(key))
            return false;
        foreach (var pair in dictionary.Keys.Where(k => k.Key == key).ToList())
            dictionary.Remove(pair);
        return true;
    }
}
