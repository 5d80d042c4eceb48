using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Foundation;

namespace K3WModule.Security.Extensions;

/// <summary>
/// Writes an object as Base64 text and reads it back. The text names the object's type, but reading builds only
/// the type that the caller declares or a type registered here under that name: the text never chooses code.
/// Either must be one of the game's own records.
/// </summary>
public static class Serializer
{
    const string TypeMember = "type";
    const string ValueMember = "value";

    static readonly ConcurrentDictionary<string, Type> Registered = new(StringComparer.Ordinal);
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true, TypeInfoResolver = GameJson.Resolver };

    /// <summary>Allows <typeparamref name="T"/> to be read back where a base type of it is declared.</summary>
    public static void Register<T>() => Registered[NameOf(typeof(T))] = typeof(T);

    public static string SerializeWithObjectFormatter(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var envelope = new JsonObject
        {
            [TypeMember] = NameOf(target.GetType()),
            [ValueMember] = JsonSerializer.SerializeToNode(target, Options.GetTypeInfo(target.GetType())),
        };
        return Convert.ToBase64String(Encoding.UTF8.GetBytes(envelope.ToJsonString()));
    }

    public static T DeserializeWithObjectFormatter<T>(string serializedText)
    {
        var text = Encoding.UTF8.GetString(Convert.FromBase64String(serializedText));
        var envelope = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("The text holds no object.");
        var name = envelope[TypeMember]?.GetValue<string>() ?? throw new JsonException("The text names no type.");
        var type = name == NameOf(typeof(T)) ? typeof(T)
            : Registered.TryGetValue(name, out var registered) && typeof(T).IsAssignableFrom(registered) ? registered
            : throw new JsonException($"The type '{name}' is neither {NameOf(typeof(T))} nor registered as one of its kind.");
        return (T)envelope[ValueMember].Deserialize(Options.GetTypeInfo(type))!;
    }

    static string NameOf(Type type) => type.FullName ?? type.Name;
}
