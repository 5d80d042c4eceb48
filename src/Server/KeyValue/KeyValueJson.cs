using System.Text.Json.Serialization;

namespace Server.KeyValue;

/// <summary>The JSON contracts of an account's kept values and of the key-value service's reply.</summary>
[JsonSerializable(typeof(KeyValueData))]
[JsonSerializable(typeof(KeyValueRoutes.Values))]
internal sealed partial class KeyValueJson : JsonSerializerContext;
