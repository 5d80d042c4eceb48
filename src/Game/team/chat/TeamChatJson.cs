using System.Text.Json;
using System.Text.Json.Serialization;
using Services.EngineIo;

namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>
/// The team chat's events as they travel: the records the game sends and the ones its listeners take, by their
/// public fields, and the plain values an event's arguments may be.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ChatLogRequestData))]
[JsonSerializable(typeof(ChatRequestData))]
[JsonSerializable(typeof(DeleteChatRequestData))]
[JsonSerializable(typeof(EnterTeamChatRequestData))]
[JsonSerializable(typeof(HeartListRequestData))]
[JsonSerializable(typeof(HeartMessageReceivedData))]
[JsonSerializable(typeof(HeartSendData))]
[JsonSerializable(typeof(JoinPrivateTeamResultRequest))]
[JsonSerializable(typeof(KickRequestData))]
[JsonSerializable(typeof(LeaveTeamChatRequestData))]
[JsonSerializable(typeof(RequestHeartData))]
[JsonSerializable(typeof(SendInfo))]
[JsonSerializable(typeof(BinaryPlaceholder))]
[JsonSerializable(typeof(ChatLogData))]
[JsonSerializable(typeof(ChatExtraData))]
[JsonSerializable(typeof(ConnectResponseData))]
[JsonSerializable(typeof(DeleteChatResponseData))]
[JsonSerializable(typeof(EnterTeamResultResponseData))]
[JsonSerializable(typeof(HeartReceivedData))]
[JsonSerializable(typeof(List<HeartData>))]
[JsonSerializable(typeof(KickData))]
[JsonSerializable(typeof(LeaveTeamResultResponseData))]
[JsonSerializable(typeof(RaiseHeartCountReceivedData))]
[JsonSerializable(typeof(RequestInfoResponseData))]
[JsonSerializable(typeof(List<JsonElement>))]
[JsonSerializable(typeof(SocketIoError))]
[JsonSerializable(typeof(object[]))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
internal sealed partial class TeamChatJson : JsonSerializerContext;
