using System.Text.Json.Serialization;

namespace Server.Http;

/// <summary>The JSON contracts of the replies every service shares.</summary>
[JsonSerializable(typeof(Outcome))]
[JsonSerializable(typeof(object[]))]
internal sealed partial class HttpJson : JsonSerializerContext;
