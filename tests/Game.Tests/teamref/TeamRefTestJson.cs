using System.Text.Json.Serialization;

namespace Game.Tests.TeamRef;

/// <summary>The values the fake tree holds, written as the tree's raw JSON.</summary>
[JsonSerializable(typeof(object))]
[JsonSerializable(typeof(Dictionary<string, object?>))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(double))]
internal sealed partial class TeamRefTestJson : JsonSerializerContext;
