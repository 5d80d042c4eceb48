using System.Text.Json.Serialization;

namespace Services.Facebook;

/// <summary>The JSON contracts of the answers the desktop's sharing gives: objects whose values are texts, flags, lists and objects.</summary>
[JsonSerializable(typeof(Dictionary<string, object?>))]
[JsonSerializable(typeof(Dictionary<string, object?>[]))]
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(bool))]
internal sealed partial class FacebookJson : JsonSerializerContext;
