using System.Text.Json.Serialization;

namespace QXCommon;

/// <summary>The scene graph's text, read with the serializer's defaults.</summary>
[JsonSourceGenerationOptions]
[JsonSerializable(typeof(SceneGraph))]
internal sealed partial class DirectorJson : JsonSerializerContext;
