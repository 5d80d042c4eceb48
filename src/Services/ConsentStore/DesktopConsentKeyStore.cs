using System.Text.Json;
using Engine;

namespace Services.ConsentStore;

/// <summary>
/// The desktop's consent values: a JSON object in the data folder that the consent form writes. A missing file,
/// a missing key or a value of another kind gives the default.
/// </summary>
public sealed class DesktopConsentKeyStore(string dataFolder) : IConsentKeyStore
{
    public const string FileName = "consent-keys.json";

    readonly object _gate = new();
    readonly string _path = Path.Combine(dataFolder, FileName);

    public int GetInt(string key, int defaultValue) =>
        Read(key) is { ValueKind: JsonValueKind.Number } value && value.TryGetInt32(out var number) ? number : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        Read(key) is { ValueKind: JsonValueKind.Number } value && value.TryGetSingle(out var number) ? number : defaultValue;

    public string GetString(string key, string defaultValue) =>
        Read(key) is { ValueKind: JsonValueKind.String } value ? value.GetString() ?? defaultValue : defaultValue;

    /// <summary>Stores the values, as the consent form does when the player answers; null removes a key.</summary>
    public void Write(IReadOnlyDictionary<string, object?> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        lock (_gate)
        {
            var all = ReadAll();
            foreach (var (key, value) in values)
            {
                if (value is null)
                    all.Remove(key);
                else
                    all[key] = JsonSerializer.SerializeToElement(value, value.GetType(), ConsentStoreJson.Default);
            }

            Directory.CreateDirectory(dataFolder);
            File.WriteAllText(_path + ".tmp", JsonSerializer.Serialize(all, ConsentStoreJson.Default.DictionaryStringJsonElement));
            File.Move(_path + ".tmp", _path, overwrite: true);
        }
    }

    JsonElement? Read(string key)
    {
        lock (_gate)
            return ReadAll().TryGetValue(key, out var value) ? value : null;
    }

    Dictionary<string, JsonElement> ReadAll()
    {
        try
        {
            if (!File.Exists(_path))
                return [];
            return JsonSerializer.Deserialize(File.ReadAllText(_path), ConsentStoreJson.Default.DictionaryStringJsonElement) ?? [];
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning("Consent values could not be read: " + e.Message);
            return [];
        }
    }
}
