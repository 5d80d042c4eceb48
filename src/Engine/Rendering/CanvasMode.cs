namespace Engine;

/// <summary>How a canvas is put on the screen.</summary>
public enum CanvasMode
{
    /// <summary>Over every camera, in order of sorting order.</summary>
    Overlay,

    /// <summary>With a camera, right after that camera's world renderers.</summary>
    Camera,
}
