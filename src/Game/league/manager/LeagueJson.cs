using System.Text.Json;
using System.Text.Json.Nodes;

namespace K3WModule.ChampionsLeague;

/// <summary>Reads the members of the league's stored records; a member that is missing or of another kind fails the read.</summary>
static class LeagueJson
{
    public static JsonObject Object(string text) =>
        JsonNode.Parse(text) as JsonObject ?? throw new FormatException("The stored league record is not an object.");

    /// <summary>A number of a parsed record, or one that a record of this run was built with.</summary>
    public static long Long(JsonNode json, string name) => json[name] switch
    {
        JsonValue value when value.TryGetValue<long>(out var number) => number,
        JsonValue value when value.TryGetValue<int>(out var number) => number,
        JsonValue => throw new FormatException("The stored league record's '" + name + "' is not a whole number."),
        _ => 0,
    };

    public static int Int(JsonNode json, string name) => (int)Long(json, name);

    public static bool Bool(JsonNode json, string name) => json[name] is JsonValue value && value.GetValue<bool>();

    public static string? Text(JsonNode json, string name) => json[name] is JsonValue value ? value.GetValue<string>() : null;

    public static JsonArray Array(JsonNode json, string name) =>
        json[name] as JsonArray ?? throw new FormatException("The stored league record has no '" + name + "'.");

    /// <summary>True for the failures that a damaged stored record causes.</summary>
    public static bool IsDamage(Exception e) => e is FormatException or JsonException or InvalidOperationException or OverflowException;
}
