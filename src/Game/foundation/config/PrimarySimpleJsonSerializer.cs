using System.Text.Json;
using Game.Foundation;
using K3WModule.SimpleJsonBase;

namespace K3WModule.SimpleJsonPrimary;

/// <summary>
/// The main JSON backend. Records and server messages rely on its settings: public fields and properties under
/// their declared names, nulls written, enumerations as numbers, dates in ISO 8601; on reading, members missing
/// from the text keep their defaults and members the type lacks are skipped.
/// </summary>
public class PrimarySimpleJsonSerializer : ISimpleJsonSerializer
{
    internal static readonly JsonSerializerOptions Compact = new() { IncludeFields = true, TypeInfoResolver = GameJson.WithFields };
    static readonly JsonSerializerOptions Pretty = new(Compact) { WriteIndented = true };

    /// <summary>Installs this backend, in place of whatever was installed.</summary>
    public static void Initialize() => SimpleJsonConverter.Serializer = new PrimarySimpleJsonSerializer();

    public string Serialize(object o) => JsonSerializer.Serialize(o, Compact.GetTypeInfo(o?.GetType() ?? typeof(object)));

    public string SerializePretty(object o) => JsonSerializer.Serialize(o, Pretty.GetTypeInfo(o?.GetType() ?? typeof(object)));

    public T Deserialize<T>(string jsonString) => JsonSerializer.Deserialize(jsonString, Compact.Contract<T>())!;
}
