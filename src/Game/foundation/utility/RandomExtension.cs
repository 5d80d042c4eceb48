using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace K3WModule.Utility;

/// <summary>An independent copy of a random generator that goes on exactly where the source stands.</summary>
public static class RandomExtension
{
    static readonly MethodInfo ShallowCopy = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>A generator whose state, its table included, is a copy of the source's; neither moves the other.</summary>
    // The generator's state lives in fields of its own nested types, which trimming would otherwise leave without
    // the metadata that the copy walks.
    [DynamicDependency(DynamicallyAccessedMemberTypes.All, typeof(Random))]
    [DynamicDependency("MemberwiseClone", typeof(object))]
    public static Random DeepClone(this Random source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return (Random)Copy(source, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));
    }

    // The generator keeps its state in objects of its own; every one of them is copied, and references between
    // them (a back-reference to the generator too) point into the copy.
    static object Copy(object original, Dictionary<object, object> copies)
    {
        if (copies.TryGetValue(original, out var done))
            return done;
        if (original is Array array)
        {
            var arrayCopy = (Array)array.Clone();
            copies[original] = arrayCopy;
            if (!array.GetType().GetElementType()!.IsValueType)
            {
                for (var i = 0; i < array.Length; i++)
                {
                    if (array.GetValue(i) is { } item)
                        arrayCopy.SetValue(Copy(item, copies), i);
                }
            }

            return arrayCopy;
        }

        var copy = ShallowCopy.Invoke(original, null)!;
        copies[original] = copy;
        CopyFields(copy, copies);
        return copy;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The generator's types, nested ones included, are kept whole by the dependency on DeepClone.")]
    static void CopyFields(object target, Dictionary<object, object> copies)
    {
        for (var type = target.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType.IsPointer || field.FieldType == typeof(string) || field.FieldType.IsPrimitive || field.FieldType.IsEnum)
                    continue;
                var value = field.GetValue(target);
                if (value is null)
                    continue;
                if (field.FieldType.IsValueType)
                {
                    // A structure of state may itself hold the table.
                    CopyFields(value, copies);
                    field.SetValue(target, value);
                }
                else if (!IsShared(value))
                {
                    field.SetValue(target, Copy(value, copies));
                }
            }
        }
    }

    static bool IsShared(object value) => value is Type or Delegate or MemberInfo || RuntimeHelpers.Equals(value, typeof(Random));
}
