using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Dbg = Harrowin.Diagnostics.Debugger;

namespace QXCommon;

/// <summary>A description of the engine scenes with the scenes and popups of each, read from a text resource.</summary>
public sealed class SceneGraph
{
    public const string ResourceName = "SceneGraph";

    [JsonPropertyName("engineScenes")]
    public EngineScene[] engineScenes { get; set; } = [];

    /// <summary>A newly read graph, or none when the text is missing or not valid JSON.</summary>
    public static SceneGraph? Get
    {
        get
        {
            var text = Resources.Load<TextAsset>(ResourceName);
            if (text is null)
            {
                Dbg.Error("SceneGraph.txt is not exist");
                return null;
            }

            return Parse(text.Text);
        }
    }

    public static SceneGraph? Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, DirectorJson.Default.SceneGraph) ?? new SceneGraph();
        }
        catch (JsonException e)
        {
            Dbg.Error("SceneGraph " + e.Message + " on Line:" + e.LineNumber + "  Col:" + e.BytePositionInLine);
            return null;
        }
    }

    /// <summary>One engine scene and the screens in it.</summary>
    public sealed class EngineScene
    {
        [JsonPropertyName("name")]
        public string name { get; set; } = "";

        [JsonPropertyName("scenes")]
        public string[] scenes { get; set; } = [];

        [JsonPropertyName("popups")]
        public string[] popups { get; set; } = [];
    }
}
