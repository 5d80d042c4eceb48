using System.Text.Json.Serialization;

namespace K3WPlatform.Kinlo.Database.TessrynServer;

/// <summary>The team service's requests and replies, by their public fields, as <see cref="K3WTeamServerConnector"/> sends and reads them.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(TeamListRequest))]
[JsonSerializable(typeof(TeamCreateRequest))]
[JsonSerializable(typeof(TeamUpdateRequest))]
[JsonSerializable(typeof(TeamReadInfoRequest))]
[JsonSerializable(typeof(TeamMemberCreateRequest))]
[JsonSerializable(typeof(TeamMemberScoreUpdateRequest))]
[JsonSerializable(typeof(TeamMemberRankUpdateRequest))]
[JsonSerializable(typeof(TeamMemberMetaDataUpdateRequest))]
[JsonSerializable(typeof(TeamMemberDeleteRequest))]
[JsonSerializable(typeof(MyTeamMemberReadRequest))]
[JsonSerializable(typeof(RefuseJoinRequest))]
[JsonSerializable(typeof(Response))]
[JsonSerializable(typeof(TeamListResponse))]
[JsonSerializable(typeof(TeamCreateResponse))]
[JsonSerializable(typeof(TeamReadInfoResponse))]
[JsonSerializable(typeof(TeamMemberReadInfoResponse))]
internal sealed partial class TeamRestJson : JsonSerializerContext;
