using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Game.Foundation;

namespace Game.Board;

/// <summary>
/// Holds the player's record of one catalogue entry: loaded on first use from the record file system under the
/// entry's key, kept as the one shared object from then on, and written back as compact JSON when asked.
/// </summary>
public abstract class ContextHolder<T> : IContextHolder where T : class, new()
{
    [JsonIgnore]
    public Action<string>? OnSaveContext;

    T? _cntx;
    JsonSerializerOptions? _writerSetting;

    protected ContextHolder() => ContextPool.Add(this);

    [JsonIgnore]
    public T record
    {
        get
        {
            if (_cntx is null)
                LoadContext();
            return _cntx!;
        }
        set => _cntx = value;
    }

    /// <summary>
    /// The holder's own settings of its JSON writer, a copy of the record form's, made when first asked for: a
    /// holder that is never asked writes with the shared settings, which are not changed. Output is made compact at
    /// each write.
    /// </summary>
    [JsonIgnore]
    public JsonSerializerOptions writerSetting
    {
        get => _writerSetting ??= new JsonSerializerOptions(RecordJson.Options);
        set => _writerSetting = value;
    }

    /// <summary>Whether the record has been loaded or set.</summary>
    [JsonIgnore]
    public bool HasRecord => _cntx is not null;

    public abstract string? GetKey();

    public bool LoadContext()
    {
        var key = GetKey();
        if (string.IsNullOrEmpty(key))
        {
            Log.Warning("ContextHolder key is null for Type : " + typeof(T).FullName);
            _cntx = new T();
            return true;
        }

        return LoadContextFromJson(JsonFileSystem.LoadContext(key));
    }

    /// <summary>
    /// Reads the record from its text: none yet for an empty text. A text that is not such a record is logged and
    /// read as the defaults; it stays in the store until the record is saved again.
    /// </summary>
    public bool LoadContextFromJson(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            _cntx = new T();
            return false;
        }

        try
        {
            _cntx = RecordJson.Read<T>(json) ?? new T();
            return true;
        }
        catch (JsonException e)
        {
            Log.Error($"Record {GetKey()} of {typeof(T).FullName} is not readable, defaults used: {e.Message}");
            _cntx = new T();
            return false;
        }
        catch (NotSupportedException e)
        {
            Log.Error($"Record {GetKey()} of {typeof(T).FullName} is not readable, defaults used: {e.Message}");
            _cntx = new T();
            return false;
        }
    }

    public string ContextToJson() => JsonSerializer.Serialize(record, WriterOptions().Contract<T>());

    public void SaveContext(bool ignoreOnSaveContext = false)
    {
        if (_cntx is null)
            return;
        var text = JsonSerializer.Serialize(_cntx, WriterOptions().Contract<T>());
        var key = GetKey();
        if (string.IsNullOrEmpty(key))
        {
            Log.Warning("ContextHolder key is null for Type : " + typeof(T).FullName);
            return;
        }

        JsonFileSystem.SaveContext(key, text);
        if (!ignoreOnSaveContext)
            OnSaveContext?.Invoke(text);
    }

    // Settings are locked once they have written: indented settings that were handed in after use are copied, so
    // that the record is still written compact.
    JsonSerializerOptions WriterOptions()
    {
        var options = _writerSetting ?? RecordJson.Options;
        if (!options.WriteIndented)
            return options;
        if (!options.IsReadOnly)
        {
            options.WriteIndented = false;
            return options;
        }

        return _writerSetting = new JsonSerializerOptions(options) { WriteIndented = false };
    }
}
