using System.Text.Json.Serialization;

namespace Server.Time;

/// <summary>The JSON contract of the cloud time function's reply.</summary>
[JsonSerializable(typeof(TimeRoutes.CloudTime))]
internal sealed partial class TimeJson : JsonSerializerContext;
