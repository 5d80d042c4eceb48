using System.Text.Json;
using Game.Foundation;
using K3WModule.SimpleJsonBase;

namespace K3WModule.SimpleJsonFallback;

/// <summary>
/// The backend used only when nothing better is installed: the same library, lenient about the case of member
/// names and about numbers written as text.
/// </summary>
public class FallbackSimpleJsonSerializer : ISimpleJsonSerializer
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
        TypeInfoResolver = GameJson.WithFields,
    };

    /// <summary>Makes sure that some backend is installed; never replaces one.</summary>
    public static void Initialize() => _ = SimpleJsonConverter.Serializer;

    public string Serialize(object o) => JsonSerializer.Serialize(o, Options.GetTypeInfo(o?.GetType() ?? typeof(object)));

    public T Deserialize<T>(string jsonString) => JsonSerializer.Deserialize(jsonString, Options.Contract<T>())!;
}
