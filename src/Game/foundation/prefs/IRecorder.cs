namespace Game.Foundation;

/// <summary>
/// A small key-value store. Typed reads and writes choose their form by the run-time type of the value or default
/// passed (int, bool, float, text, date, or anything else as JSON); a value of the wrong type never throws.
/// </summary>
public interface IRecorder
{
    T? Get<T>(string key, T? defaultValue);

    bool Set<T>(string key, T? value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void SaveAll();

    void DeleteAll();
}
