using System.Text.Json.Serialization;

namespace Services.EngineIo;

/// <summary>The JSON contract of the server's open packet, whose members are public fields.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(EngineIoHandshake))]
internal sealed partial class EngineIoJson : JsonSerializerContext;
