using System.Text.Json.Serialization;

namespace Server.Logs;

/// <summary>The JSON contract of a received log's pairs, as the database keeps them.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class LogJson : JsonSerializerContext;
