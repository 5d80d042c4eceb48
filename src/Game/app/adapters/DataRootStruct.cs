using System.Text.Json.Serialization;

namespace Game.App;

/// <summary>The progress of the old cloud record: the pack records and, per pack, its level records, each as JSON text.</summary>
public sealed class DataRootStruct
{
    /// <summary>The JSON array of pack records.</summary>
    [JsonInclude] public string packages = "";

    /// <summary>The JSON array, one entry per pack, of arrays of level records.</summary>
    [JsonInclude] public string records = "";

    [JsonInclude] public string lastSyncTime = "";
}
