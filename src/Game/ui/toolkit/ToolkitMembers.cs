using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace SpriteTools;

/// <summary>
/// Reaches a member of an object by name, so that one component serves every sprite kind that has such a member.
/// Names are matched without regard to case, since the sprites spell their members in the engine's style.
/// </summary>
static class ToolkitMembers
{
    const BindingFlags Lookup = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.IgnoreCase;

    /// <summary>Whether the object has a field or property of the name.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Members are looked up on the game's own types, whose assemblies are kept whole.")]
    public static bool Has(object target, string name)
    {
        var type = target.GetType();
        return type.GetField(name, Lookup) is not null || type.GetProperty(name, Lookup) is not null;
    }

    /// <summary>The field of that name, else the property, else the default.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Members are looked up on the game's own types, whose assemblies are kept whole.")]
    public static T? Get<T>(object target, string name)
    {
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        if (type.GetField(name, Lookup) is { } field)
            return (T?)field.GetValue(target);
        if (type.GetProperty(name, Lookup) is { CanRead: true } property)
            return (T?)property.GetValue(target);
        return default;
    }

    /// <summary>Sets the field of that name when there is one, and then also the property when there is one.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Members are looked up on the game's own types, whose assemblies are kept whole.")]
    public static void Set<T>(object target, string name, T value)
    {
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        type.GetField(name, Lookup)?.SetValue(target, value);
        if (type.GetProperty(name, Lookup) is { CanWrite: true } property)
            property.SetValue(target, value);
    }
}
