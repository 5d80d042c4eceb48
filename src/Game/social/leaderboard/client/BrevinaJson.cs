using System.Text.Json.Serialization;

namespace K3WPlatform.Brevina;

/// <summary>
/// The leaderboard service's requests and answers, by their public fields, and the values a metadata map may hold:
/// those it is read into and those the game puts in it.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(PlayersListRequest))]
[JsonSerializable(typeof(PlayersListResponse))]
[JsonSerializable(typeof(PlayersUpdateRequest))]
[JsonSerializable(typeof(PlayersUpdateResponse))]
[JsonSerializable(typeof(PlayersUpdateMetaDataRequest))]
[JsonSerializable(typeof(PlayersUpdateMetaDataResponse))]
[JsonSerializable(typeof(PlayersFriendsRequest))]
[JsonSerializable(typeof(PlayersFriendsResponse))]
[JsonSerializable(typeof(TeamsListRequest))]
[JsonSerializable(typeof(TeamsListResponse))]
[JsonSerializable(typeof(TeamsUpdateRequest))]
[JsonSerializable(typeof(TeamsUpdateResponse))]
[JsonSerializable(typeof(Dictionary<string, object?>))]
[JsonSerializable(typeof(List<object?>))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
internal sealed partial class BrevinaJson : JsonSerializerContext;
