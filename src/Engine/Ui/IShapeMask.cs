namespace Engine;

/// <summary>
/// A widget that cuts what lies under it to a shape: its children are drawn into a layer of their own, and the shape
/// it draws afterwards keeps only what it covers, by its alpha.
/// </summary>
public interface IShapeMask
{
    /// <summary>Draws the shape, opaque where the children show; the context's canvas is placed in the object's local space.</summary>
    void DrawMask(DrawContext context);
}
