using System.Text.Json;
using K3WModule.SimpleJsonPrimary;

namespace K3WPlatform.K3WQConfig;

/// <summary>The JSON reader and writer of the environment configuration and the cloud key-value store.</summary>
public static class JsonConverter
{
    static readonly JsonSerializerOptions Pretty = new(PrimarySimpleJsonSerializer.Compact) { WriteIndented = true };

    public static string Serialize(object o) => JsonSerializer.Serialize(o, o?.GetType() ?? typeof(object), PrimarySimpleJsonSerializer.Compact);

    public static string SerializePretty(object o) => JsonSerializer.Serialize(o, o?.GetType() ?? typeof(object), Pretty);

    public static T Deserialize<T>(string text) => JsonSerializer.Deserialize<T>(text, PrimarySimpleJsonSerializer.Compact)!;
}
