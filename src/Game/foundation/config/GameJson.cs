using System.Text.Json.Serialization.Metadata;

namespace Game.Foundation;

/// <summary>
/// Every JSON contract of the game's own types, generated when the game is built: the readers and writers that
/// take any object or any type go through this, so that no record is read or written by reflection.
/// </summary>
public static class GameJson
{
    /// <summary>The contracts of every area, asked in turn; the first that knows a type answers for it.</summary>
    public static IJsonTypeInfoResolver Resolver { get; } = JsonTypeInfoResolver.Combine(
        K3WPlatform.K3WQConfig.ConfigJson.Default,
        K3WPlatform.Brevina.BrevinaJson.Default,
        K3WPlatform.Kinlo.Database.TessrynServer.TeamChatJson.Default,
        K3WPlatform.Kinlo.Database.TessrynServer.TeamRestJson.Default);
}
