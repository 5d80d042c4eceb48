using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Game.Foundation;
using K3WModule.SimpleJsonPrimary;

namespace K3WPlatform.K3WQConfig;

/// <summary>The JSON reader and writer of the environment configuration and the cloud key-value store.</summary>
public static class JsonConverter
{
    static readonly JsonSerializerOptions Compact = new(PrimarySimpleJsonSerializer.Compact) { TypeInfoResolver = GameJson.Resolver };
    static readonly JsonSerializerOptions Pretty = new(Compact) { WriteIndented = true };

    public static string Serialize(object o) => Write(o, Compact);

    public static string SerializePretty(object o) => Write(o, Pretty);

    public static T Deserialize<T>(string text) => JsonSerializer.Deserialize(text, (JsonTypeInfo<T>)Compact.GetTypeInfo(typeof(T)))!;

    static string Write(object o, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(o, options.GetTypeInfo(o?.GetType() ?? typeof(object)));
}
