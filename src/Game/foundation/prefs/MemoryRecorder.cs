/*
 * Keeps each value as passed under a case-sensitive key; its type is checked only on reading,
 * where a mismatch gives the caller's default.
 */
namespace Game.Foundation;

/// <summary>A recorder over a map in memory, for code that saves somewhere and for the tests of such code.</summary>
public class MemoryRecorder : IRecorder
{
    protected readonly Dictionary<string, object?> records = new(StringComparer.Ordinal);

    public virtual T? Get<T>(string key, T? defaultValue)
    {
        if (!HasKey(key))
            return defaultValue;
        try
        {
            var stored = records[key];
            // Unboxing needs the exact type, so int and float defaults go through a conversion
            // instead; a stored int 5 read with default 0L fails the cast below and gives 0.
            if (defaultValue is int or float)
                return RecorderValues.Convert<T>(stored);
            return (T?)stored;
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            K3WPlatform.Diagnostics.Debugger.Verbose("MemoryRecorder.Get: Invalid Type: " + key + ", " + e.Message);
            return defaultValue;
        }
    }

    public virtual bool Set<T>(string key, T? value)
    {
        records[key] = value;
        return true;
    }

    public virtual bool HasKey(string key) => records.ContainsKey(key);

    public virtual void DeleteKey(string key) => records.Remove(key);

    /// <summary>
    /// Set has already changed the map, so nothing is left to write; MemoryDocument overrides this
    /// to raise its version.
    /// </summary>
    public virtual void SaveAll()
    {
    }

    public virtual void DeleteAll() => records.Clear();
}
