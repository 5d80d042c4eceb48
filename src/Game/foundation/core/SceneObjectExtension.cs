using Engine;
using Game.Ui;

namespace K3WModule.Core;

/// <summary>Finds the handler of a screen object and the camera that draws it.</summary>
public static class SceneObjectExtension
{
    /// <summary>The first component of the object, in its own order, that is a screen handler; null when none is.</summary>
    public static Component? GetHandler(this SceneObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        foreach (var component in go.Components)
        {
            if (component is IHandlerBase && component.IsAlive)
                return component;
        }

        return null;
    }

    /// <summary>
    /// Walks up from the object; at each level that has a handler, the first camera of that object and its active
    /// descendants (depth first) is the answer. Null when no handler level has one.
    /// </summary>
    public static Camera? FindCameraForObject(this SceneObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        for (var level = go; level is not null; level = level.Parent)
        {
            if (level.GetHandler() is null)
                continue;
            var camera = level.GetComponent<Camera>() ?? level.GetComponentInChildren<Camera>();
            if (camera is not null)
                return camera;
        }

        return null;
    }
}
