using System.Text.Json.Serialization;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>A local timer's record in the preferences, written with the serializer's defaults.</summary>
[JsonSourceGenerationOptions]
[JsonSerializable(typeof(SerializedTimer))]
internal sealed partial class LocalTimerJson : JsonSerializerContext;
