using Engine;

namespace Game.Ui;

/// <summary>Finds the camera that draws an object of the sprite screens.</summary>
public static class SceneObjectExtension
{
    /// <summary>
    /// Walks up from the object; at each level that carries a screen handler, the first camera among that object and
    /// its active descendants. None when no handler level has one.
    /// </summary>
    public static Camera? FindCameraForObjectWithToolkitCamera(this SceneObject go) =>
        K3WModule.Core.SceneObjectExtension.FindCameraForObject(go);
}
