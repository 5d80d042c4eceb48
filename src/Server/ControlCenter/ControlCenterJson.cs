using System.Text.Json.Serialization;

namespace Server.ControlCenter;

/// <summary>The JSON contract of the control center's profile reply.</summary>
[JsonSerializable(typeof(ControlCenterRoutes.Profile))]
internal sealed partial class ControlCenterJson : JsonSerializerContext;
