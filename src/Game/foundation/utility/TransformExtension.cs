using System.Numerics;
using Engine;

namespace K3WModule.Utility;

/// <summary>Layers, full path names and resetting of scene objects.</summary>
public static class TransformExtension
{
    /// <summary>Puts the object and everything below it in the named layer; a name the table lacks applies its missing number.</summary>
    public static void ChangeLayersRecursively(this SceneObject trans, string name) =>
        trans.ChangeLayersRecursively(Layers.NameToLayer(name));

    /// <summary>Puts the object and everything below it in the layer, parents before their children.</summary>
    public static void ChangeLayersRecursively(this SceneObject trans, int layer)
    {
        ArgumentNullException.ThrowIfNull(trans);
        trans.Layer = layer;
        foreach (var child in trans.Children)
            child.ChangeLayersRecursively(layer);
    }

    /// <summary>The names from the root of the hierarchy down to the object, joined with "/".</summary>
    public static string GetFullName(this SceneObject trans)
    {
        ArgumentNullException.ThrowIfNull(trans);
        return trans.Path;
    }

    public static void SetDefault(this SceneObject trans)
    {
        ArgumentNullException.ThrowIfNull(trans);
        trans.LocalPosition = Vector3.Zero;
        trans.LocalScale = Vector3.One;
        trans.LocalRotation = Quaternion.Identity;
    }
}
