namespace Engine;

/// <summary>A widget that clips what lies under it: a rectangle, a shape, or the outside of a shape.</summary>
public interface IClipper
{
    /// <summary>Clips the context's canvas, which is placed in the object's local space (y up).</summary>
    void Clip(DrawContext context);
}
