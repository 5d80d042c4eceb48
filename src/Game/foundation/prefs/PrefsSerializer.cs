using System.Reflection;
using System.Runtime.Serialization;
using Cloning;
using Engine;
using Game.Platform;

namespace Game.Foundation;

/// <summary>
/// Keeps whole objects in the preference store as Base64 text of their bytes. Reading builds only the type asked for,
/// the types its fields declare and the types registered here; an empty or unreadable entry reads as the default.
/// Writing refuses, before anything is stored, a graph that reading its root's type would refuse.
/// </summary>
public class PrefsSerializer
{
    const string MissingObjectMessage = "PrefsSerializer.Save SerializableObject instance is null";

    /// <summary>The formatter of the running game, shared by every operation.</summary>
    static BinaryObjectFormatter bf => PerRuntime<BinaryObjectFormatter>.Current;

    /// <summary>
    /// True lets objects of types without the serializable mark be written and read field by field; false goes back
    /// to marked types only.
    /// </summary>
    public static bool handleNonSerializable
    {
        set
        {
#pragma warning disable SYSLIB0050 // The surrogate hook is the contract that the formatter speaks.
            if (!value)
            {
                bf.SurrogateSelector = null;
                return;
            }

            var selector = new SurrogateSelector();
            selector.ChainSelector(new FieldSurrogateSelector());
            bf.SurrogateSelector = selector;
#pragma warning restore SYSLIB0050
        }
    }

    /// <summary>Allows stored data to hold a <typeparamref name="T"/> where one of its bases or interfaces is declared.</summary>
    public static void RegisterType<T>() => bf.Register(typeof(T));

    public static void RegisterType(Type type) => bf.Register(type);

    /// <summary>
    /// Stores the object's bytes under the key, without saving the store; throws <see cref="SerializationException"/>,
    /// and leaves the entry as it was, for a graph that could not be read back.
    /// </summary>
    public static void Save(string prefKey, object? serializableObject)
    {
        K3WPlatform.Diagnostics.Debugger.Assert(serializableObject is not null, MissingObjectMessage);
        if (serializableObject is null)
            return;
        Preferences.SetString(prefKey, Encode(serializableObject));
    }

    /// <summary>The stored object, or the default when the key is missing, empty or holds what cannot be read as a T.</summary>
    public static T? Load<T>(string prefKey) =>
        Preferences.HasKey(prefKey) ? Decode<T>(Preferences.GetString(prefKey, "")) : default;

    public static string Encode(object serializableObject)
    {
        using var bytes = new MemoryStream();
        bf.Serialize(bytes, serializableObject);
        return Convert.ToBase64String(bytes.ToArray());
    }

    /// <summary>The object read back from <see cref="Encode"/>'s text; the default for empty or unreadable text, with a warning.</summary>
    public static T? Decode<T>(string? serialized)
    {
        if (string.IsNullOrEmpty(serialized))
            return default;
        try
        {
            using var bytes = new MemoryStream(Convert.FromBase64String(serialized));
            // A damaged root can read as nothing even where T is a value type.
            return bf.Deserialize(bytes, typeof(T)) is T value ? value : default;
        }
        catch (Exception e) when (e is FormatException or SerializationException or ArgumentException or InvalidCastException
                                      or OverflowException or NotSupportedException or TargetInvocationException or MemberAccessException)
        {
            K3WPlatform.Diagnostics.Debugger.Warning($"PrefsSerializer: a {typeof(T).Name} could not be read and was dropped ({e.Message})");
            return default;
        }
    }
}
