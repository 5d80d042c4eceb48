using System.Text.Json.Serialization;

namespace Server.Realtime;

/// <summary>The JSON contract of the realtime tree's sign-in reply.</summary>
[JsonSerializable(typeof(RealtimeRoutes.SignIn))]
internal sealed partial class RealtimeJson : JsonSerializerContext;
