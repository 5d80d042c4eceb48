/*
 * Answers typed lookups from a dictionary that the first Get, GetAsync or Set fills from a JSON
 * text resource. Loading turns the JSON values into plain objects, and each lookup then converts
 * the stored object to the requested type. The dictionary belongs to the current runtime and is
 * shared by all callers, so a value passed to Set, or a default remembered by a lookup, is seen by
 * later lookups until the text is loaded again.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace K3WModule.ConfigurationSystem;

/// <summary>
/// The modules' build-time switches, read once from the text resource "k3wmodule.configuration" and answered by
/// key with a default. Values set in memory are never written back.
/// </summary>
public static class Configuration
{
    public const string FileName = "k3wmodule.configuration";
    const string EmptyObject = "{}";

    /// <summary>
    /// Null means not loaded yet; an empty dictionary means loaded without switches, so it triggers
    /// no further read.
    /// </summary>
    static Dictionary<string, object?>? dictionary
    {
        get => Game.Platform.PerRuntime<Loaded>.Current.Values;
        set => Game.Platform.PerRuntime<Loaded>.Current.Values = value;
    }

    public static T Get<T>(string key, T defaultValue)
    {
        // Checked before loading, so an unsupported type neither reads the resource nor leaves its
        // default in the dictionary.
        if (!IsTypeValid(typeof(T)))
        {
            LogUnsupported(typeof(T));
            return defaultValue;
        }

        // If parsing throws here, the exception reaches the caller and the dictionary stays null,
        // so the next call reads the text again.
        if (dictionary is null)
            LoadOrCreate();
        return GetValueFromDictionary(key, defaultValue);
    }

    public static async Task<T> GetAsync<T>(string key, T defaultValue)
    {
        if (!IsTypeValid(typeof(T)))
        {
            LogUnsupported(typeof(T));
            return defaultValue;
        }

        var started = Time.RealTime;
        if (dictionary is null)
            await LoadOrCreateAsync();
        Harrowin.Diagnostics.Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "Configuration LoadTime : {0}", Time.RealTime - started));
        return GetValueFromDictionary(key, defaultValue);
    }

    public static void Set<T>(string key, T value)
    {
        if (!IsTypeValid(typeof(T)))
        {
            LogUnsupported(typeof(T));
            return;
        }

        // Loading must come first: a later load would replace the dictionary and lose the value
        // being set.
        if (dictionary is null)
            LoadOrCreate();
        if (dictionary is null)
            return;
        dictionary[key] = value;
    }

    /// <summary>Reads the text afresh, dropping values set in memory and the defaults remembered so far.</summary>
    public static void LoadOrCreate() => SetDictionaryFromJson(LoadJson());

    public static async Task LoadOrCreateAsync() => SetDictionaryFromJson(await LoadJsonAsync());

    static string LoadJson() => GetTextOrDefault(Resources.Load<TextAsset>(FileName));

    static async Task<string> LoadJsonAsync()
    {
        // Without a file path the resource is loaded synchronously, and a missing asset then
        // counts as an empty object.
        var path = Resources.PathOf(FileName);
        if (path is null)
            return LoadJson();
        // Off the frame: the file is read on a worker and the caller resumes on the loop.
        return await Task.Run(() => File.ReadAllText(path));
    }

    static string GetTextOrDefault(TextAsset? asset) => asset?.Text ?? EmptyObject;

    static void SetDictionaryFromJson(string json)
    {
        // Malformed JSON is the caller's to hear about; the dictionary keeps what it held.
        var root = string.IsNullOrWhiteSpace(json) ? null : JsonNode.Parse(json);

        if (root is null)
        {
            // An empty text or a bare null holds no switches.
            dictionary = [];
            return;
        }

        if (root is not JsonObject map)
        {
            Log.Error(json + "을 json 역직렬화할 수 없습니다.");
            throw new JsonException($"The text of '{FileName}' is not a JSON object.");
        }

        // Filled apart and assigned only when complete, so readers never meet a half-converted
        // set.
        var parsed = new Dictionary<string, object?>();
        foreach (var (name, value) in map)
            parsed[name] = ToPlain(value);
        dictionary = parsed;
    }

    static object? ToPlain(JsonNode? node)
    {
        // A JSON null stays null; objects and arrays are kept as cloned nodes, which lookups later
        // answer with the default.
        if (node is not JsonValue value)
            return node?.DeepClone();
        // Whole numbers are tried first: 3 becomes a long, while 1.5 fails that test and becomes a
        // double.
        return value.GetValueKind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.String => value.GetValue<string>(),
            JsonValueKind.Number when value.TryGetValue<long>(out var whole) => whole,
            JsonValueKind.Number => value.GetValue<double>(),
            _ => null,
        };
    }

    static bool IsTypeValid(Type type) => type == typeof(bool) || type == typeof(int) || type == typeof(float) || type == typeof(string);

    static T GetValueFromDictionary<T>(string key, T defaultValue)
    {
        if (!dictionary!.TryGetValue(key, out var stored))
        {
            // The first default given for a missing key sticks: after Get("x", 5), Get("x", 7)
            // returns 5.
            dictionary[key] = defaultValue;
            return defaultValue;
        }

        switch (stored)
        {
            case T same:
                return same;
            case null:
                return defaultValue;
            case IConvertible when typeof(T) == typeof(string):
                return (T)(object)Convert.ToString(stored, CultureInfo.InvariantCulture)!;
            // Reached when the stored type differs, as for a long read as int. Rounding goes to
            // the nearest even number at halves, so 2.5 read as int gives 2; text that is no
            // number, or a value out of range, throws to the caller.
            case IConvertible:
                return (T)Convert.ChangeType(stored, typeof(T), CultureInfo.InvariantCulture);
            default:
                Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}로 캐스팅에 실패했습니다 >> key : {1}, value : {2}", typeof(T).Name, key, stored));
                return defaultValue;
        }
    }

    static void LogUnsupported(Type type) =>
        Log.Error(string.Format(CultureInfo.InvariantCulture, "{0}는 지원되지 않습니다! Dictionary의 기본 타입만 쓸 수 있습니다", type.Name));

    /// <summary>The switches of the running game, once read.</summary>
    sealed class Loaded
    {
        public Dictionary<string, object?>? Values { get; set; }
    }
}
