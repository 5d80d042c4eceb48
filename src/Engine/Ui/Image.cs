using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>
/// A picture on a canvas, filling its rectangle: stretched, sliced, tiled, or filled in part for progress bars and
/// timers. Without a sprite it is a plain rectangle of its colour. It asks a layout for its picture's size.
/// </summary>
public class Image : UiVisual, ILayoutSized
{
    Sprite? _sprite;
    ImageType _type;
    FillMethod _fillMethod = FillMethod.Horizontal;
    FillOrigin _fillOrigin;
    float _fillAmount = 1f;
    bool _fillClockwise = true;
    bool _preserveAspect;
    float _pixelsPerUnitMultiplier = 1f;
    ShapeMask? _mask;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value)
                return;
            _sprite = value;
            Changed();
            LayoutChanged();
        }
    }

    /// <summary>Sets the sprite by name; a missing picture is logged and leaves the image without one.</summary>
    public string? SpriteName
    {
        get => _sprite?.Name;
        set => Sprite = Engine.Sprite.Named(value);
    }

    public ImageType Type
    {
        get => _type;
        set => Set(ref _type, value, layout: true);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => Set(ref _fillMethod, value);
    }

    public FillOrigin FillOrigin
    {
        get => _fillOrigin;
        set => Set(ref _fillOrigin, value);
    }

    /// <summary>How much shows, 0 to 1, when the type is <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => Set(ref _fillAmount, Mathx.Clamp01(value));
    }

    /// <summary>Whether a radial fill grows clockwise.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => Set(ref _fillClockwise, value);
    }

    /// <summary>Keeps the picture's proportions inside the rectangle, placed by the pivot.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => Set(ref _preserveAspect, value);
    }

    /// <summary>Scales down the corners of a sliced or tiled picture: 2 draws them at half size.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => Set(ref _pixelsPerUnitMultiplier, MathF.Max(0.01f, value));
    }

    public int LayoutPriority => 0;

    public float MinSize(Axis axis) => 0;

    public float PreferredSize(Axis axis)
    {
        if (_sprite is null)
            return 0;
        if (_type is ImageType.Sliced or ImageType.Tiled)
        {
            var b = _sprite.Border;
            return (axis == Axis.Horizontal ? b.Left + b.Right : b.Top + b.Bottom) / _pixelsPerUnitMultiplier;
        }

        return axis == Axis.Horizontal ? _sprite.Width : _sprite.Height;
    }

    public float FlexibleSize(Axis axis) => -1;

    internal ShapeMask? ShapeMask
    {
        set => _mask = value;
    }

    protected sealed override void DrawVisual(DrawContext context)
    {
        if (_mask is { IsActiveAndEnabled: true, ShowMaskVisual: false })
            return;
        DrawWith(context, DrawColor);
    }

    /// <summary>The device pixels it paints over fully when drawn with the canvas at <paramref name="matrix"/>; empty where that cannot be told.</summary>
    internal SKRect OpaqueArea(DrawContext context, SKMatrix matrix)
    {
        // Only a plain image: one made to draw otherwise may not paint what its picture would.
        if (GetType() != typeof(Image) || Greyed || _mask is { IsActiveAndEnabled: true } || _preserveAspect || _type is not (ImageType.Simple or ImageType.Sliced))
            return SKRect.Empty;
        var mode = _type == ImageType.Sliced ? SpriteDrawMode.Sliced : SpriteDrawMode.Simple;
        return context.OpaqueArea(_sprite, UiRect.Rect, DrawColor, mode, 1f / _pixelsPerUnitMultiplier, matrix);
    }

    /// <summary>Draws the image's shape in a colour; a mask uses it to cut out its children.</summary>
    internal void DrawWith(DrawContext context, Color color)
    {
        var rect = UiRect.Rect;
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        if (_type == ImageType.Filled && _fillMethod != FillMethod.None && _fillAmount <= 0)
            return;
        if (_preserveAspect && _sprite is not null && _type is ImageType.Simple or ImageType.Filled)
            rect = FitAspect(rect, _sprite.Width / _sprite.Height, UiRect.Pivot);

        var canvas = context.Canvas;
        var save = canvas.Save();
        if (_type == ImageType.Filled && _fillMethod != FillMethod.None && _fillAmount < 1)
            ClipFill(canvas, rect);
        if (_sprite is null)
            canvas.DrawRect(new SKRect(rect.XMin, rect.YMin, rect.XMax, rect.YMax), UiPaints.SolidOf(color, context.Alpha));
        else
        {
            var mode = _type switch
            {
                ImageType.Sliced => SpriteDrawMode.Sliced,
                ImageType.Tiled => SpriteDrawMode.Tiled,
                // A bar that fills keeps its rounded ends: the clip cuts a sliced picture, not a stretched one.
                ImageType.Filled when !_sprite.Border.IsNone => SpriteDrawMode.Sliced,
                _ => SpriteDrawMode.Simple,
            };
            context.DrawSprite(_sprite, rect, color, mode, 1f / _pixelsPerUnitMultiplier);
        }

        canvas.RestoreToCount(save);
    }

    static Rect FitAspect(Rect rect, float aspect, Vector2 pivot)
    {
        if (aspect <= 0 || float.IsNaN(aspect))
            return rect;
        var rectAspect = rect.Width / rect.Height;
        if (rectAspect > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }

        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }

    void ClipFill(SKCanvas canvas, Rect r)
    {
        var a = _fillAmount;
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
                var w = r.Width * a;
                canvas.ClipRect(_fillOrigin == FillOrigin.Right ? new SKRect(r.XMax - w, r.YMin, r.XMax, r.YMax) : new SKRect(r.XMin, r.YMin, r.XMin + w, r.YMax));
                break;
            case FillMethod.Vertical:
                var h = r.Height * a;
                canvas.ClipRect(_fillOrigin == FillOrigin.Top ? new SKRect(r.XMin, r.YMax - h, r.XMax, r.YMax) : new SKRect(r.XMin, r.YMin, r.XMax, r.YMin + h));
                break;
            case FillMethod.Radial360:
                // Angles count counter-clockwise from +x in this y-up space, so a clockwise fill sweeps negatively.
                var start = _fillOrigin switch
                {
                    FillOrigin.Right => 0f,
                    FillOrigin.Top => 90f,
                    FillOrigin.Left => 180f,
                    _ => 270f,
                };
                var c = r.Center;
                var radius = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height);
                using (var builder = new SKPathBuilder())
                {
                    builder.MoveTo(c.X, c.Y);
                    builder.ArcTo(new SKRect(c.X - radius, c.Y - radius, c.X + radius, c.Y + radius), start, (_fillClockwise ? -360f : 360f) * a, false);
                    builder.Close();
                    using var path = builder.Detach();
                    canvas.ClipPath(path, antialias: true);
                }

                break;
        }
    }

    protected sealed override void OnEnable()
    {
        base.OnEnable();
        _mask = GetComponent<ShapeMask>();
        LayoutChanged();
    }

    protected sealed override void OnDisable()
    {
        base.OnDisable();
        LayoutChanged();
    }

    void LayoutChanged()
    {
        if (Owner.IsAlive)
            LayoutSystem.MarkForRebuild(Owner);
    }

    void Set<T>(ref T field, T value, bool layout = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Changed();
        if (layout)
            LayoutChanged();
    }
}
