using System.Text.Json.Serialization;

namespace Harrowin.SocialAPI;

/// <summary>A login answer as plain values, written with the serializer's defaults for the log.</summary>
[JsonSourceGenerationOptions]
[JsonSerializable(typeof(Dictionary<string, object?>))]
[JsonSerializable(typeof(List<object?>))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(double))]
internal sealed partial class ShareJson : JsonSerializerContext;
