using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace ContentTool.Authoring;

/// <summary>Reads and writes flow files: one compact JSON object a flow, under the flow folder in a folder of its type.</summary>
public static class FlowParamJsonConvertHelper
{
    public static string flowPath = "../FlowData";

    static readonly JsonSerializerOptions Options = new() { IncludeFields = true, TypeInfoResolver = FlowJson.Default };

    /// <summary>The flow of that name; none when it has no file. A file that is not a whole flow fails with <see cref="InvalidDataException"/>.</summary>
    public static T? LoadFlowParam<T>(string name, TextWriter? log = null) where T : FlowParam
    {
        var path = PathOf<T>(name);
        if (!File.Exists(path))
            return null;
        T? param;
        try
        {
            param = JsonSerializer.Deserialize(File.ReadAllText(path), Contract<T>());
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Not a flow file: {path}: {e.Message}", e);
        }

        if (param is null || !param.IsWhole())
            throw new InvalidDataException($"Not a whole flow file: {path}: a member is missing or null.");
        log?.WriteLine($"FlowParam jsonConvert load - {path} / {param}");
        return param;
    }

    /// <summary>Writes the flow under that name, replacing an older file.</summary>
    public static void SaveFlowParam<T>(string name, T param, TextWriter? log = null) where T : FlowParam
    {
        ArgumentNullException.ThrowIfNull(param);
        var path = PathOf<T>(name);
        var json = JsonSerializer.Serialize(param, Contract<T>());
        log?.WriteLine("FlowParam jsonConvert save - " + path + " / " + json);
        File.WriteAllText(path, json);
    }

    static JsonTypeInfo<T> Contract<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    static string PathOf<T>(string name)
    {
        if (!Game.DevTools.EditorLevelFile.IsPlainName(name))
            throw new ArgumentException($"The flow name '{name}' is not one plain file name.", nameof(name));
        var folder = Path.Combine(flowPath, typeof(T).Name);
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, name + ".json");
    }
}
