using System.Text.Json;
using K3WModule.SimpleJsonBase;

namespace K3WModule.SimpleJsonPrimary;

/// <summary>
/// The main JSON backend. Records and server messages rely on its settings: public fields and properties under
/// their declared names, nulls written, enumerations as numbers, dates in ISO 8601; on reading, members missing
/// from the text keep their defaults and members the type lacks are skipped.
/// </summary>
public class PrimarySimpleJsonSerializer : ISimpleJsonSerializer
{
    internal static readonly JsonSerializerOptions Compact = new() { IncludeFields = true };
    static readonly JsonSerializerOptions Pretty = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>Installs this backend, in place of whatever was installed.</summary>
    public static void Initialize() => SimpleJsonConverter.Serializer = new PrimarySimpleJsonSerializer();

    public string Serialize(object o) => JsonSerializer.Serialize(o, o?.GetType() ?? typeof(object), Compact);

    public string SerializePretty(object o) => JsonSerializer.Serialize(o, o?.GetType() ?? typeof(object), Pretty);

    public T Deserialize<T>(string jsonString) => JsonSerializer.Deserialize<T>(jsonString, Compact)!;
}
