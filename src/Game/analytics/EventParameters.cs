using System.Globalization;
using Game.Foundation;
using K3WPlatform.Diagnostics;

namespace K3WPlatform.AnalyticsBase;

/// <summary>
/// The parameters of one event: named values in the order they were added, and positional values that each sender
/// turns into named ones. Texts that a player typed go to the senders as they are, and the event's log lines show
/// them as <see cref="LogMask.Mark"/>.
/// </summary>
public sealed class EventParameters
{
    /// <summary>The two halves of the parameters, as the backup copy stores them.</summary>
    public sealed class Data
    {
        public OrderedDictionary<string, object?> dict = new(StringComparer.Ordinal);
        public object?[]? array = [];
    }

    public Data data;

    /// <summary>The texts a player typed among the values; the backup copy does not keep them.</summary>
    readonly HashSet<string> typed = new(StringComparer.Ordinal);

    public EventParameters() => data = new Data();

    /// <summary>Shares the map and the array of the record.</summary>
    public EventParameters(Data data)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.data = data;
    }

    public OrderedDictionary<string, object?> dict
    {
        get => data.dict;
        set => data.dict = value;
    }

    public object?[]? array
    {
        get => data.array;
        set => data.array = value;
    }

    public EventParameters Add(string key, string? value)
    {
        dict.Add(key, value);
        return this;
    }

    public EventParameters Add(string key, double value)
    {
        dict.Add(key, value);
        return this;
    }

    public EventParameters SetValues(object?[]? values)
    {
        array = values;
        return this;
    }

    /// <summary>Marks a text that a player typed: a value equal to it shows as the mark in the event's log lines.</summary>
    public EventParameters MaskInLog(string? text)
    {
        if (!string.IsNullOrEmpty(text))
            typed.Add(text);
        return this;
    }

    /// <summary>A value as the event's log lines show it.</summary>
    public object? Shown(object? value) => value is string text && typed.Contains(text) ? LogMask.Mark : value;

    public static EventParameters CreateFromStringDict(IEnumerable<KeyValuePair<string, string?>> stringDict)
    {
        ArgumentNullException.ThrowIfNull(stringDict);
        var parameters = new EventParameters();
        foreach (var entry in stringDict)
        {
            if (entry.Key is null)
            {
                Debugger.Assert(false, "EventParameters.CreateFromStringDict entry.Key is null");
                continue;
            }

            parameters.dict[entry.Key] = entry.Value ?? "";
        }

        return parameters;
    }

    /// <summary>The standard naming of positional values: the i-th value becomes "v" + i, as invariant text.</summary>
    public static EventParameters CreateDictFromValues(object?[]? values)
    {
        var parameters = new EventParameters();
        if (values is null)
            return parameters;
        for (var i = 0; i < values.Length; i++)
            parameters.dict[string.Format(CultureInfo.InvariantCulture, "v{0}", i + 1)] = TextOf(values[i]);
        return parameters;
    }

    /// <summary>Adds the user properties; a parameter of the same name keeps its own value.</summary>
    public EventParameters AddUserProperties(IEnumerable<KeyValuePair<string, string>> userProperties)
    {
        ArgumentNullException.ThrowIfNull(userProperties);
        foreach (var property in userProperties)
        {
            if (!dict.TryAdd(property.Key, property.Value))
                Debugger.Assert(false, "UserProperty Key " + property.Key + "가 이미 존재합니다.");
        }

        return this;
    }

    /// <summary>
    /// Cleans the names to letters, digits and underscores and turns null values into the empty text. A cleaned name
    /// that meets another name throws, so that the event fails rather than losing one of the two values.
    /// </summary>
    public void CheckAndConvert()
    {
        foreach (var entry in dict.ToArray())
        {
            if (!AnalyticsUtils.IsAlphanumericOrUnderscore(entry.Key))
            {
                dict.Remove(entry.Key);
                dict.Add(AnalyticsUtils.Convert2AlphanumericOrUnderscore(entry.Key), entry.Value ?? "");
            }
            else if (entry.Value is null)
            {
                dict[entry.Key] = "";
            }
        }
    }

    /// <summary>The parameters as the sender wants them: its named form of the positional values after the map's own.</summary>
    public EventParameters Build(IAnalyticsSender sender)
    {
        ArgumentNullException.ThrowIfNull(sender);
        if (array is null)
            return this;
        var built = Clone();
        foreach (var entry in sender.MakeParamsFromValues(array).dict)
            built.dict.Add(entry.Key, entry.Value);
        built.array = [];
        Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "EventParameters Build. sender: {0}, value:{1}", sender.AnalyticsType, built.ToLogJson()));
        return built;
    }

    public string ToJson()
    {
        try
        {
            return PlainJson.Serialize(dict);
        }
#pragma warning disable CA1031 // A log text must never break the event it describes.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Error(string.Format(CultureInfo.InvariantCulture, "EventParameters ToJson Failed {0}", e.Message));
            return "";
        }
    }

    /// <summary>The JSON of the map as a log line shows it: with the mark for what a player typed.</summary>
    public string ToLogJson()
    {
        if (typed.Count == 0)
            return ToJson();
        var shown = new EventParameters();
        foreach (var entry in dict)
            shown.dict.Add(entry.Key, Shown(entry.Value));
        return shown.ToJson();
    }

    public EventParameters Clone()
    {
        var copy = new EventParameters();
        copy.typed.UnionWith(typed);
        foreach (var entry in dict)
            copy.dict.Add(entry.Key, entry.Value);
        copy.array = array is null ? null : (object?[])array.Clone();
        return copy;
    }

    public Dictionary<string, string> ToStringDictionary()
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in dict)
        {
            Debugger.Assert(entry.Key is not null, "EventParameters.ToStringDictionary param.Key is null");
            Debugger.Assert(entry.Value is not null, "EventParameters.ToStringDictionary param.Value is null");
            result[entry.Key ?? ""] = TextOf(entry.Value);
        }

        return result;
    }

    /// <summary>The text map in the parameters' order.</summary>
    public List<KeyValuePair<string, string>> ToOrderedStrings()
    {
        var result = new List<KeyValuePair<string, string>>(dict.Count);
        foreach (var entry in dict)
            result.Add(new(entry.Key, TextOf(entry.Value)));
        return result;
    }

    public OrderedDictionary<string, object?> GetDict()
    {
        var copy = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        foreach (var entry in dict)
            copy.Add(entry.Key, entry.Value);
        return copy;
    }

    /// <summary>A value's invariant-culture text; null is the empty text.</summary>
    public static string TextOf(object? value) => value switch
    {
        null => "",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
