using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using Engine;

namespace Harrowin;

/// <summary>
/// Named child objects, temporary component holders that outlive scene loads, get-or-add of components, and a public
/// field or property read or written by name.
/// </summary>
public static class SceneObjectExt
{
    const BindingFlags PublicMembers = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>A new empty child with the name, at the parent's origin; it keeps an upright, unscaled world placement.</summary>
    public static SceneObject CreateSceneObjectWithName(this SceneObject go, string name)
    {
        ArgumentNullException.ThrowIfNull(go);
        var made = new SceneObject(name);
        made.SetParent(go, keepWorld: true);
        made.LocalPosition = Vector3.Zero;
        return made;
    }

    /// <summary>The object at the child path, or a new child of that name when there is none.</summary>
    public static SceneObject GetOrCreateSceneObjectWithName(this SceneObject go, string name)
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.Find(name) ?? go.CreateSceneObjectWithName(name);
    }

    /// <summary>A new T on an object of its own, named after T's full type name, that outlives scene loads.</summary>
    public static T CreateTemporarySceneObjectWithComponent<T>() where T : Component, new()
    {
        var holder = new SceneObject(typeof(T).FullName ?? typeof(T).Name);
        Scenes.KeepAlive(holder);
        return holder.AddComponent<T>();
    }

    /// <summary>As the other form, with the holder then attached under the object.</summary>
    public static T CreateTemporarySceneObjectWithComponent<T>(this SceneObject go) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(go);
        var component = CreateTemporarySceneObjectWithComponent<T>();
        component.Owner.SetParent(go, keepWorld: true);
        component.Owner.LocalPosition = Vector3.Zero;
        return component;
    }

    public static T GetOrCreateComponent<T>(this SceneObject go) where T : Component, new()
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.GetComponent<T>() ?? go.AddComponent<T>();
    }

    /// <summary>The public field of that name, else the public property; T's default when the type has neither.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Members are looked up on the game's own types, whose assemblies are kept whole.")]
    public static T? GetPropValue<T>(object target, string name)
    {
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        if (type.GetField(name, PublicMembers) is { } field)
            return (T?)field.GetValue(target);
        if (type.GetProperty(name, PublicMembers) is { } property)
            return (T?)property.GetValue(target);
        return default;
    }

    /// <summary>Writes the value into the public field of that name and into the public property of that name, where they exist.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Members are looked up on the game's own types, whose assemblies are kept whole.")]
    public static void SetPropValue<T>(object target, string name, T val)
    {
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        type.GetField(name, PublicMembers)?.SetValue(target, val);
        type.GetProperty(name, PublicMembers)?.SetValue(target, val);
    }
}
