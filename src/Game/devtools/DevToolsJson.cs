using System.Text.Json.Serialization;

namespace Game.DevTools;

/// <summary>The contracts of the plain texts and lists that the authoring tools write and read.</summary>
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(IReadOnlyList<string>))]
[JsonSerializable(typeof(IReadOnlyList<IReadOnlyList<string>>))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(List<List<string>>))]
internal sealed partial class DevToolsJson : JsonSerializerContext;
