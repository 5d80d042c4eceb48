using System.Reflection;

namespace Harrowin;

/// <summary>Reads and writes an object's public properties, or its fields, by name, whatever its type.</summary>
public static class ObjectExt
{
    const BindingFlags AnyField = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static bool HasProperty(this object src, string propName) => src.GetType().GetProperty(propName) is not null;

    public static T GetPropValue<T>(this object src, string propName) => (T)src.GetType().GetProperty(propName)!.GetValue(src)!;

    public static void SetPropValue<T>(this object src, string propName, T val) => src.GetType().GetProperty(propName)!.SetValue(src, val);

    public static void SetFieldValue<T>(this object src, string propName, T val) => src.GetType().GetField(propName, AnyField)!.SetValue(src, val);
}
