using System.Text.Json.Serialization;

namespace ContentTool.Authoring;

/// <summary>The flow files' contracts, public fields included, generated when the tool is built.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LevelFlowParam))]
[JsonSerializable(typeof(PackFlowParam))]
internal sealed partial class FlowJson : JsonSerializerContext;
