using System.Text.Json.Serialization;

namespace K3WPlatform.CommonDB;

/// <summary>
/// One account's shared values, integers, floats and strings each in a map of its own, with the names changed since
/// the last clear, from which an update carrying only those is built.
/// </summary>
public sealed class CommonDBData
{
    [JsonInclude] public Dictionary<string, int> intData = [];
    [JsonInclude] public Dictionary<string, float> floatData = [];
    [JsonInclude] public Dictionary<string, string> stringData = [];

    internal readonly HashSet<string> intDirtyKey = new(StringComparer.Ordinal);
    internal readonly HashSet<string> floatDirtyKey = new(StringComparer.Ordinal);
    internal readonly HashSet<string> stringDirtyKey = new(StringComparer.Ordinal);

    /// <summary>A data set over the given maps themselves, not copies; a missing map starts empty.</summary>
    public static CommonDBData Create(Dictionary<string, int>? intData, Dictionary<string, float>? floatData, Dictionary<string, string>? stringData)
    {
        var data = new CommonDBData();
        if (intData is not null)
            data.intData = intData;
        if (floatData is not null)
            data.floatData = floatData;
        if (stringData is not null)
            data.stringData = stringData;
        return data;
    }

    /// <summary>Takes the service's maps as they are; nothing is left changed.</summary>
    public void Replace(Common? common)
    {
        intData = common?.intDataMap ?? [];
        floatData = common?.floatDataMap ?? [];
        stringData = common?.stringDataMap ?? [];
        ClearDirty();
    }

    public bool HasKey(string key) => HasKeyInString(key) || HasKeyInInt(key) || HasKeyInFloat(key);

    /// <summary>The value; an absent one is the default, which is kept from then on but not sent as a change.</summary>
    public int GetInt(string key, int defaultValue) => Get(intData, key, defaultValue);

    public float GetFloat(string key, float defaultValue) => Get(floatData, key, defaultValue);

    public string GetString(string key, string defaultValue) => Get(stringData, key, defaultValue);

    internal void SetInt(string key, int newValue) => Set(intData, intDirtyKey, key, newValue);

    /// <summary>JSON has no number for these, so neither the cache nor the service could keep one.</summary>
    internal void SetFloat(string key, float newValue)
    {
        if (!float.IsFinite(newValue))
            throw new ArgumentOutOfRangeException(nameof(newValue), newValue, "A shared value must be a finite number.");
        Set(floatData, floatDirtyKey, key, newValue);
    }

    internal void SetString(string key, string newValue)
    {
        ArgumentNullException.ThrowIfNull(newValue);
        Set(stringData, stringDirtyKey, key, newValue);
    }

    /// <summary>
    /// The changed names with their values of now. A name whose value is gone (the maps were replaced while its
    /// update was out and failed) has nothing to send and is left out.
    /// </summary>
    internal UpdateRequest GetUpdateRequestFromDirty()
    {
        var request = new UpdateRequest();
        Collect(intDirtyKey, intData, request.intDataMap);
        Collect(floatDirtyKey, floatData, request.floatDataMap);
        Collect(stringDirtyKey, stringData, request.stringDataMap);
        return request;
    }

    internal void ClearDirty()
    {
        intDirtyKey.Clear();
        floatDirtyKey.Clear();
        stringDirtyKey.Clear();
    }

    /// <summary>Marks the request's names changed again, so that the next update sends them with their values of then.</summary>
    internal void RestoreDirty(UpdateRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        intDirtyKey.UnionWith(request.intDataMap.Keys);
        floatDirtyKey.UnionWith(request.floatDataMap.Keys);
        stringDirtyKey.UnionWith(request.stringDataMap.Keys);
    }

    bool HasKeyInInt(string key) => intData.ContainsKey(key);

    bool HasKeyInFloat(string key) => floatData.ContainsKey(key);

    bool HasKeyInString(string key) => stringData.ContainsKey(key);

    static T Get<T>(Dictionary<string, T> map, string key, T defaultValue)
    {
        if (map.TryGetValue(key, out var value))
            return value;
        map[key] = defaultValue;
        return defaultValue;
    }

    static void Set<T>(Dictionary<string, T> map, HashSet<string> dirty, string key, T value)
    {
        map[key] = value;
        dirty.Add(key);
    }

    static void Collect<T>(HashSet<string> dirty, Dictionary<string, T> values, Dictionary<string, T> into)
    {
        foreach (var key in dirty)
        {
            if (values.TryGetValue(key, out var value))
                into[key] = value;
        }
    }
}
