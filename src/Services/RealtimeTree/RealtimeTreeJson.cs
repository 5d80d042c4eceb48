using System.Text.Json;
using System.Text.Json.Serialization;

namespace Services.RealtimeTree;

/// <summary>The JSON contract of the sign-in's answer, which is read as it stands and looked into.</summary>
[JsonSerializable(typeof(JsonElement))]
internal sealed partial class RealtimeTreeJson : JsonSerializerContext;
