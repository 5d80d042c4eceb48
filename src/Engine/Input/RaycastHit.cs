namespace Engine;

/// <summary>One thing under the pointer.</summary>
public readonly record struct RaycastHit(SceneObject Target, Camera? Camera);
