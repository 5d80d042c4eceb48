using System.Text.Json.Serialization;

namespace K3WModule.TeamRef;

/// <summary>A team's edits as the backend takes them, a map of plain values written with the serializer's defaults.</summary>
[JsonSourceGenerationOptions]
[JsonSerializable(typeof(IReadOnlyDictionary<string, object?>))]
[JsonSerializable(typeof(Dictionary<string, object?>))]
[JsonSerializable(typeof(List<object?>))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
internal sealed partial class TeamRefJson : JsonSerializerContext;
