using System.Text.Json.Serialization;

namespace Server.CloudCopy;

/// <summary>The JSON contracts of the cloud copy service's replies and of the records it keeps.</summary>
[JsonSerializable(typeof(CloudCopyRoutes.Loaded))]
[JsonSerializable(typeof(CloudCopyRoutes.Stamped))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class CloudCopyJson : JsonSerializerContext;
