using System.Text.Json;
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
        FoundationJson.Default,
        Board.BoardJson.Default,
        K3WPlatform.K3WQConfig.ConfigJson.Default,
        K3WPlatform.Brevina.BrevinaJson.Default,
        K3WPlatform.Kinlo.Database.TessrynServer.TeamChatJson.Default,
        K3WPlatform.Kinlo.Database.TessrynServer.TeamRestJson.Default,
        RecorderJson.Default);

    /// <summary>
    /// For settings that write public fields: the contexts made for such settings are asked first. Whether fields are
    /// written is the settings' own choice; the order only picks which context's contract answers.
    /// </summary>
    internal static IJsonTypeInfoResolver WithFields { get; } = JsonTypeInfoResolver.Combine(FoundationJson.Default, Board.BoardJson.Default, Resolver);

    /// <summary>For settings that write public properties only, as the library's defaults do: their own context is asked first.</summary>
    internal static IJsonTypeInfoResolver WithoutFields { get; } = JsonTypeInfoResolver.Combine(RecorderJson.Default, Resolver);

    /// <summary>The contract of <typeparamref name="T"/> under the settings; an error when no area knows the type.</summary>
    internal static JsonTypeInfo<T> Contract<T>(this JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
}
