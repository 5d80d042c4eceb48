using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Clips what lies under its object to the shape of its image's picture: rounded corners, a circle. Without an image
/// it clips to the rectangle. The pointer is clipped to the rectangle.
/// </summary>
public sealed class Mask : Component, IClipper, IShapeMask, IRaycastClip
{
    bool _showMaskGraphic = true;
    Image? _image;

    /// <summary>Whether the image that gives the shape is drawn too; when not, it only cuts.</summary>
    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set
        {
            if (_showMaskGraphic == value)
                return;
            _showMaskGraphic = value;
            Runtime.Current.MarkVisualChange();
        }
    }

    RectTransform Rect => Owner.Require<RectTransform>();

    public void Clip(DrawContext context)
    {
        // The layer below is bounded by the rectangle, which keeps it small.
        var r = Rect.Rect;
        context.Canvas.ClipRect(new SKRect(r.XMin, r.YMin, r.XMax, r.YMax), antialias: true);
    }

    public void DrawMask(DrawContext context)
    {
        var image = _image ?? GetComponent<Image>();
        if (image is null || image.Sprite is null && image.Type != ImageType.Filled)
        {
            var r = Rect.Rect;
            context.Canvas.DrawRect(new SKRect(r.XMin, r.YMin, r.XMax, r.YMax), UiPaints.SolidOf(Color.White, 1f));
            return;
        }

        image.DrawWith(context, Color.White);
    }

    public bool ShowsCanvasPoint(Vector2 point) => RectMask.Contains(Owner, Rect.Rect, point);

    protected override void OnEnable()
    {
        _image = GetComponent<Image>();
        if (_image is not null)
            _image.Mask = this;
        Runtime.Current.MarkVisualChange();
    }

    protected override void OnDisable() => Runtime.Current.MarkVisualChange();
}
