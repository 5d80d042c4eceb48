/*
 * Looks members up by name on the object's runtime type at each call, with no caching. HasProperty
 * is the way to ask first, since the getters and setters expect the name to exist and fail with a
 * NullReferenceException otherwise.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Harrowin;

/// <summary>Reads and writes an object's public properties, or its fields, by name, whatever its type.</summary>
public static class ObjectExt
{
    const BindingFlags AnyField = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Members are looked up on the game's own types, whose assemblies are kept whole.")]
    public static bool HasProperty(this object src, string propName) => src.GetType().GetProperty(propName) is not null;

    /// <summary>
    /// The cast unboxes, so T must fit the property's type: an int property cannot be read as long.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Members are looked up on the game's own types, whose assemblies are kept whole.")]
    public static T GetPropValue<T>(this object src, string propName) => (T)src.GetType().GetProperty(propName)!.GetValue(src)!;

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Members are looked up on the game's own types, whose assemblies are kept whole.")]
    public static void SetPropValue<T>(this object src, string propName, T val) => src.GetType().GetProperty(propName)!.SetValue(src, val);

    /// <summary>
    /// Reaches non-public fields as well. A struct passed as src is boxed, so the write lands in
    /// the box and not in the caller's variable.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Members are looked up on the game's own types, whose assemblies are kept whole.")]
    public static void SetFieldValue<T>(this object src, string propName, T val) => src.GetType().GetField(propName, AnyField)!.SetValue(src, val);
}
