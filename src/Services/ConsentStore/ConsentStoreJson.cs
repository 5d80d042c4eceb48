using System.Text.Json;
using System.Text.Json.Serialization;

namespace Services.ConsentStore;

/// <summary>The JSON contracts of the consent values file and of the kinds of value it keeps.</summary>
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(bool))]
internal sealed partial class ConsentStoreJson : JsonSerializerContext;
