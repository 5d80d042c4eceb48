/*
 * Applies one local rectangle in two ways: drawing narrows the canvas clip to it, while hit tests
 * carry the point back through the object's inverse matrix.
 */
using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>Clips what lies under its object to its rectangle, for drawing and for the pointer.</summary>
public sealed class RectMask : Component, IClipper, IRaycastClip
{
    RectTransform? _rect;

    public RectTransform RectTransform => _rect ??= Owner.Require<RectTransform>();

    public void Clip(DrawContext context)
    {
        // These are local coordinates, so the canvas must already carry this object's transform.
        var r = RectTransform.Rect;
        context.Canvas.ClipRect(new SKRect(r.XMin, r.YMin, r.XMax, r.YMax), antialias: true);
    }

    public bool ShowsCanvasPoint(Vector2 point) => Contains(Owner, RectTransform.Rect, point);

    internal static bool Contains(SceneObject o, Rect rect, Vector2 point)
    {
        // A matrix scaled to zero on an axis has no inverse, so no point counts as inside.
        if (!Matrix4x4.Invert(o.LocalToWorld, out var inverse))
            return false;
        var local = Vector3.Transform(new Vector3(point, 0), inverse);
        return rect.Contains(new Vector2(local.X, local.Y));
    }

    protected override void OnEnable() => Runtime.Current.MarkVisualChange();

    protected override void OnDisable() => Runtime.Current.MarkVisualChange();
}
