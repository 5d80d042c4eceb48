/*
 * Copies object state into and out of a SerializationInfo by reflection. The serializer asks
 * GetSurrogate about a type; for one without the serializable mark it gets this same object as
 * both selector and surrogate. It then calls GetObjectData to store and SetObjectData to restore.
 * Both walk the same fields with the same type tests, so a change to one filter must be made in
 * the other.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.Serialization;

namespace Cloning;

/// <summary>
/// Lets a field-based serializer store objects whose types carry no serializable mark: their fields go by name into
/// the serializer's record, and come back from it the same way.
/// </summary>
#pragma warning disable SYSLIB0050 // The surrogate hook is the contract that the preference serializer speaks.
public class FieldSurrogateSelector : ISurrogateSelector, ISerializationSurrogate
{
    const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    ISurrogateSelector? _nextSelector;

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Members are looked up on the game's own types, whose assemblies are kept whole.")]
    public virtual void GetObjectData(object obj, SerializationInfo info, StreamingContext context)
    {
        foreach (var field in obj.GetType().GetFields(InstanceFields))
        {
            // A field of interface type, or of a struct without the mark, passes neither test and
            // is left out here and on restore alike.
            if (IsKnownType(field.FieldType) || field.FieldType.IsClass)
                info.AddValue(field.Name, field.GetValue(obj));
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Members are looked up on the game's own types, whose assemblies are kept whole.")]
    public virtual object SetObjectData(object obj, SerializationInfo info, StreamingContext context, ISurrogateSelector? selector)
    {
        foreach (var field in obj.GetType().GetFields(InstanceFields))
        {
            var type = field.FieldType;
            // A nullable field is read as its inner type, so int? asks the record for int; a
            // stored null comes back as null and clears the field.
            if (IsKnownType(type))
                field.SetValue(obj, info.GetValue(field.Name, IsNullableType(type) ? GetFirstArgumentOfGenericType(type) : type));
            else if (type.IsClass)
                field.SetValue(obj, info.GetValue(field.Name, type));
        }

        return obj;
    }

    /// <summary>
    /// Holds one follower only: a second call replaces the first. GetSurrogate does not consult it.
    /// </summary>
    public virtual void ChainSelector(ISurrogateSelector selector) => _nextSelector = selector;

    public virtual ISerializationSurrogate? GetSurrogate(Type type, StreamingContext context, out ISurrogateSelector selector)
    {
        // Strings, primitives and marked types get null here, which leaves them to the
        // serializer's own handling; so do interfaces.
        if (!IsKnownType(type) && (type.IsClass || type.IsValueType))
        {
            selector = this;
            return this;
        }

        selector = null!;
        return null;
    }

    public virtual ISurrogateSelector? GetNextSelector() => _nextSelector;

    static bool IsKnownType(Type type) => type == typeof(string) || type.IsPrimitive || type.IsSerializable;

    static bool IsNullableType(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Nullable<>);

    static Type GetFirstArgumentOfGenericType(Type type) => type.GetGenericArguments()[0];
}
#pragma warning restore SYSLIB0050
