using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The player's preferences: ints, floats and strings by case-sensitive key, kept in the runtime's data folder.
/// Safe from any thread. Saving never stalls the frame; pause and quit save and wait until the file is on disk.
/// </summary>
public static class Preferences
{
    static readonly ConditionalWeakTable<Runtime, PreferenceStore> Stores = new();
    static readonly object Gate = new();

    /// <summary>
    /// The preferences of the running engine, opened on first use. Throws <see cref="DataFolderException"/> when
    /// the data folder cannot be written; the host calls this at start to report that before anything else.
    /// </summary>
    public static PreferenceStore Open()
    {
        var runtime = Runtime.Current;
        if (Stores.TryGetValue(runtime, out var store))
            return store;
        lock (Gate)
        {
            if (Stores.TryGetValue(runtime, out store))
                return store;
            store = PreferenceStore.Open(runtime.Options.DataFolder);
            store.Attach(runtime);
            Stores.Add(runtime, store);
            return store;
        }
    }

    public static int GetInt(string key, int defaultValue = 0) => Open().GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Open().GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Open().GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Open().SetInt(key, value);

    public static void SetFloat(string key, float value) => Open().SetFloat(key, value);

    public static void SetString(string key, string value) => Open().SetString(key, value);

    public static bool HasKey(string key) => Open().HasKey(key);

    public static void DeleteKey(string key) => Open().DeleteKey(key);

    public static void DeleteAll() => Open().DeleteAll();

    /// <summary>Starts saving the values as they are now, off the calling thread.</summary>
    public static void Save() => Open().Save();

    /// <summary>Saves; the task ends once the values are on disk (as after a purchase completes).</summary>
    public static Task SaveAsync() => Open().SaveAsync();

    /// <summary>Saves and blocks until the values are on disk.</summary>
    public static void SaveAndWait() => Open().SaveAndWait();
}
