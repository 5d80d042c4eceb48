/*
 * Hands out typed service sections from the parsed environment configuration. GetConfig turns the
 * environment into its name, takes that environment's members through GetEnvironmentConfig, picks
 * the service's node, expands the server placeholder in its JSON and deserializes the result. A
 * missing environment or section comes back as null or default.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace K3WPlatform.K3WQConfig;

/// <summary>The text "k3wq.configuration": the target environment and, for each environment, its service sections.</summary>
public sealed class Config
{
    public string? TargetEnv { get; set; }

#pragma warning disable CA2227 // Filled by the JSON reader.
    /// <summary>
    /// Values stay raw nodes because the type of a section is known only when GetConfig is called
    /// for it.
    /// </summary>
    public Dictionary<string, JsonNode?> configs { get; set; } = [];
#pragma warning restore CA2227

    public Dictionary<string, JsonNode?>? GetEnvironmentConfig(Environment env)
    {
        var name = EnvironmentsString.From(env);
        if (!configs.TryGetValue(name, out var member))
        {
            Harrowin.Diagnostics.Debugger.Error("------- not contains env key : " + name);
            return null;
        }

        // A member that is not an object spoils only its own environment; the others still read.
        if (member is not JsonObject section)
            return null;

        // The dictionary is a new one, so adding or removing keys leaves configs alone, but its
        // nodes are the same objects.
        return section.ToDictionary(p => p.Key, p => p.Value);
    }

    public T? GetConfig<T>(Environment env, string key)
    {
        var name = EnvironmentsString.From(env);
        try
        {
            var envConfig = GetEnvironmentConfig(env);
            if (envConfig is null)
            {
                Harrowin.Diagnostics.Debugger.Assert(false, "------- envConfig is null " + name);
                return default;
            }

            // A key whose value is JSON null counts as absent.
            if (!envConfig.TryGetValue(key, out var section) || section is null)
            {
                Harrowin.Diagnostics.Debugger.Verbose("------- not contains config key : " + key);
                return default;
            }

            return JsonConverter.Deserialize<T>(ExpandAddresses(section.ToJsonString()));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NotSupportedException)
        {
            Harrowin.Diagnostics.Debugger.Assert(false, "fail load config // env : " + name + ", key : " + key + "\n" + e.Message);
            return default;
        }
    }

    /// <summary>Points every address that names the built-in server at where it listens.</summary>
    static string ExpandAddresses(string json)
    {
        // Serializing escapes the address for JSON and puts quotes around it; the slice cuts those
        // two quotes, because the placeholder already stands inside a JSON string.
        var inJson = JsonSerializer.Serialize(Game.Foundation.BuiltinServer.BaseUrl, ConfigJson.Default.String)[1..^1];
        return json.Replace(Game.Foundation.BuiltinServer.Placeholder, inJson, StringComparison.Ordinal);
    }

    /// <summary>
    /// Lists keys whose value is null too, though GetConfig returns default for them.
    /// </summary>
    public List<string>? GetConfigKeys(Environment env)
    {
        var name = EnvironmentsString.From(env);
        var envConfig = GetEnvironmentConfig(env);
        if (envConfig is null)
        {
            Harrowin.Diagnostics.Debugger.Error("------- envConfig is null " + name);
            return null;
        }

        return [.. envConfig.Keys];
    }
}
