using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Board;

namespace Game.DevTools;

/// <summary>
/// The editor's level file: one JSON object a level at Data/text/(data set)/split/(pack)/(n).txt in the data folder,
/// written indented by tabs in the layout the board and the authoring tools share.
/// </summary>
public static class EditorLevelFile
{
    public const string MainDataSet = "MASTER";
    public const string IndexKey = "index";
    public const string TimeKey = "time";
    public const string TilesKey = "tiles";
    public const string MaxClassCountKey = "maxClassCount";
    public const string TimePerTileKey = "timePerTile";
    public const string IsHardLevelKey = "isHardLevel";
    const string PackFolder = "LEVEL";

    /// <summary>
    /// The folder of a pack's level files. The pack and the data set (when there is one) must each be one plain
    /// folder name.
    /// </summary>
    public static string FolderOf(string dataFolder, string dataSet, string pack)
    {
        RequirePlainParts(dataSet, pack);
        return DataTextFile.LevelFolderOf(dataFolder, dataSet, pack);
    }

    /// <summary>The file of level <paramref name="level"/> of a pack.</summary>
    public static string PathOf(string dataFolder, string dataSet, string pack, int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        RequirePlainParts(dataSet, pack);
        return DataTextFile.LevelFileOf(dataFolder, dataSet, pack, level);
    }

    /// <summary>The folder of a pack of the catalogue: LEVEL for the first, then LEVEL2, LEVEL3 and on.</summary>
    public static string PackFolderOf(int pack)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(pack);
        return pack == 0 ? PackFolder : PackFolder + (pack + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether a name can serve as a pack folder or data set as it stands.</summary>
    public static bool IsPlainName(string? name) => name is not null && PlainFileName.Of(name) == name;

    /// <summary>The members the image tool writes: the level index, the time and the cells, in that order.</summary>
    public static JsonObject Compose(int index, int time, IEnumerable<string> tiles) => new()
    {
        [IndexKey] = index,
        [TimeKey] = time,
        [TilesKey] = new JsonArray([.. tiles.Select(static t => (JsonNode?)JsonValue.Create(t))]),
    };

    /// <summary>Reads a level file as an object; throws <see cref="InvalidDataException"/> when it is no JSON object.</summary>
    public static JsonObject Read(string path)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(path, Encoding.UTF8)) as JsonObject
                ?? throw new InvalidDataException("Not a level file (no JSON object): " + path);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Not a level file: {path}: {e.Message}", e);
        }
    }

    /// <summary>Writes the object to the file, making its folder and replacing an older file.</summary>
    public static void Save(string path, JsonObject level)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, Format(level), new UTF8Encoding(false));
    }

    /// <summary>
    /// The text of a level object: each member on its own line, one tab deeper per level of nesting, "name":value
    /// without a blank, arrays closing on their own line, and no line ending after the last brace.
    /// </summary>
    public static string Format(JsonNode? node)
    {
        var text = new StringBuilder();
        Append(text, node, 0);
        return text.ToString();
    }

    static void Append(StringBuilder text, JsonNode? node, int depth)
    {
        switch (node)
        {
            case JsonObject obj:
                text.Append('{');
                AppendItems(text, obj.Select(static m => (Quote(m.Key) + ":", m.Value)).ToList(), depth);
                text.Append('}');
                break;
            case JsonArray array:
                text.Append('[');
                AppendItems(text, array.Select(static v => ("", v)).ToList(), depth);
                text.Append(']');
                break;
            case null:
                text.Append("null");
                break;
            default:
                text.Append(node.ToJsonString());
                break;
        }
    }

    static void AppendItems(StringBuilder text, List<(string Name, JsonNode? Value)> items, int depth)
    {
        text.Append(Environment.NewLine);
        for (var i = 0; i < items.Count; i++)
        {
            text.Append('\t', depth + 1).Append(items[i].Name);
            Append(text, items[i].Value, depth + 1);
            if (i < items.Count - 1)
                text.Append(',');
            text.Append(Environment.NewLine);
        }

        text.Append('\t', depth);
    }

    static string Quote(string name) => JsonSerializer.Serialize(name, DevToolsJson.Default.String);

    static void RequirePlainParts(string dataSet, string pack)
    {
        if (dataSet.Length > 0)
            RequirePlain(dataSet, "data set");
        RequirePlain(pack, "pack folder");
    }

    static void RequirePlain(string name, string what)
    {
        if (!IsPlainName(name))
            throw new ArgumentException($"The {what} '{name}' is not one plain folder name.", nameof(name));
    }
}
