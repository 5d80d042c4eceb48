using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>
/// A widget that draws inside its rectangle on a canvas: a picture, a bitmap or text. It has a colour, a tint that
/// buttons set to show their state, and can be the target of the pointer.
/// </summary>
public abstract class UiVisual : Visual, IColored, ILocalBounds, IRectListener
{
    static readonly float[] GreyMatrix =
    [
        0.30f, 0.59f, 0.11f, 0, 0,
        0.30f, 0.59f, 0.11f, 0, 0,
        0.30f, 0.59f, 0.11f, 0, 0,
        0, 0, 0, 1, 0,
    ];

    static SKPaint? _greyPaint;
    Color _color = Color.White;
    Color _stateTint = Color.White;
    bool _raycastTarget = true;
    bool _greyed;
    bool _outsideMask;
    UiRect? _rect;

    public UiRect UiRect => _rect ??= Owner.Require<UiRect>();

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            OnColorChanged();
            Changed();
        }
    }

    /// <summary>Whether the pointer can hit this graphic. A hit stops the pointer from reaching what lies below.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>A colour that multiplies <see cref="Color"/>, set by a button or toggle to show its state.</summary>
    public Color StateTint
    {
        get => _stateTint;
        set
        {
            if (_stateTint == value)
                return;
            _stateTint = value;
            Changed();
        }
    }

    /// <summary>Draws in shades of grey, as a disabled button does.</summary>
    public bool Greyed
    {
        get => _greyed;
        set
        {
            if (_greyed == value)
                return;
            _greyed = value;
            Changed();
        }
    }

    /// <summary>
    /// Inside a shape mask, draws only where the mask's shape does not, and is not held to the mask's rectangle: a
    /// cover with the shape cut out of it. Outside any mask it draws as usual.
    /// </summary>
    public bool OutsideMask
    {
        get => _outsideMask;
        set
        {
            if (_outsideMask == value)
                return;
            _outsideMask = value;
            Changed();
        }
    }

    public Rect LocalBounds => UiRect.Rect;

    /// <summary>The colour to draw with: the colour times the state tint.</summary>
    protected Color DrawColor => _color * _stateTint;

    /// <summary>Whether a point in canvas pixels (y up) falls on the graphic.</summary>
    public virtual bool HitsCanvasPoint(Vector2 point)
    {
        if (!Matrix4x4.Invert(Owner.LocalToWorld, out var inverse))
            return false;
        var local = Vector3.Transform(new Vector3(point, 0), inverse);
        return UiRect.Rect.Contains(new Vector2(local.X, local.Y));
    }

    public sealed override void Draw(DrawContext context)
    {
        if (!_greyed)
        {
            DrawVisual(context);
            return;
        }

        var r = UiRect.Rect;
        _greyPaint ??= new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(GreyMatrix) };
        var save = context.Canvas.SaveLayer(new SKRect(r.XMin, r.YMin, r.XMax, r.YMax), _greyPaint);
        DrawVisual(context);
        context.Canvas.RestoreToCount(save);
    }

    /// <summary>Draws in the object's local space (y up) within <see cref="UiRect"/>'s rectangle.</summary>
    protected abstract void DrawVisual(DrawContext context);

    protected override void OnCreate()
    {
        _ = UiRect;
        // The first widget puts the canvases in front of the pointer.
        _ = Runtime.Current.Service<CanvasRaycaster>();
    }

    protected virtual void OnRectChanged() => Changed();

    /// <summary>Called when <see cref="Color"/> changed.</summary>
    protected virtual void OnColorChanged()
    {
    }

    void IRectListener.OnRectChanged() => OnRectChanged();
}
