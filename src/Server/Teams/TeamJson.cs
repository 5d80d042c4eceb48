using System.Text.Json.Serialization;

namespace Server.Teams;

/// <summary>
/// The JSON contracts of the team service's replies, which are maps of named fields, and of every kind of value
/// those fields hold; and of the metadata a team or member keeps.
/// </summary>
[JsonSerializable(typeof(Dictionary<string, object?>))]
[JsonSerializable(typeof(List<Dictionary<string, object?>>))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, int>))]
[JsonSerializable(typeof(Dictionary<string, float>))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(DateTime))]
internal sealed partial class TeamJson : JsonSerializerContext;
