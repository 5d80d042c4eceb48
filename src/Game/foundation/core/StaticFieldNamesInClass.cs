using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace K3WModule.Utility;

/// <summary>Offers the names of a class's public static fields as the choices of a text field, in declaration order.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StaticFieldNamesInClass([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type type) : Attribute
{
    public readonly string[] fieldNames = [.. type.GetFields(BindingFlags.Public | BindingFlags.Static).Select(static f => f.Name)];
}
