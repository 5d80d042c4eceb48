using System.Text.Json.Serialization;

namespace Game.Tests.Social.Match;

/// <summary>The contract of the tests' own message type.</summary>
[JsonSerializable(typeof(MatchTests.Move))]
internal sealed partial class MatchTestJson : JsonSerializerContext;
