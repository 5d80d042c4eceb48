using System.Text.Json.Serialization;

namespace Utility;

/// <summary>The contract of a named timer's stored form.</summary>
[JsonSerializable(typeof(SerializedTimer))]
internal sealed partial class TimerJson : JsonSerializerContext;
