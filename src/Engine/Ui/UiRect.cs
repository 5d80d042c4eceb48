using System.Numerics;

namespace Engine;

/// <summary>
/// The rectangle of a widget on a canvas, in logical pixels: two anchors in its parent's rectangle, a pivot, the
/// pivot's offset from the anchors and the size beyond the anchors' span. It places its object whenever its own values
/// or its parent's rectangle change, and costs nothing at rest. A canvas with no rectangle above it covers the screen:
/// 640 by 1136 with its pivot at the screen's centre.
/// </summary>
public sealed class UiRect : Component, ILocalBounds
{
    const float Tolerance = 1e-4f;
    static readonly Vector2 Half = new(0.5f, 0.5f);

    Vector2 _anchorMin = Half;
    Vector2 _anchorMax = Half;
    Vector2 _pivot = Half;
    Vector2 _anchorOffset;
    Vector2 _sizeOffset = new(100, 100);
    Rect _rect;
    Vector2 _placed;
    SceneObject? _lastParent;
    bool _dirty = true;
    bool _screenRoot;
    bool _applying;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle that sits at the object's origin, 0 to 1 from the bottom left.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Where the pivot sits, relative to the point between the anchors that the pivot picks.</summary>
    public Vector2 AnchorOffset
    {
        get => _anchorOffset;
        set => Set(ref _anchorOffset, value);
    }

    /// <summary>The size beyond the span of the anchors; with both anchors at one point, the size itself.</summary>
    public Vector2 SizeOffset
    {
        get => _sizeOffset;
        set => Set(ref _sizeOffset, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 CornerMin
    {
        get => _anchorOffset - _sizeOffset * _pivot;
        set
        {
            var offset = value - CornerMin;
            SetAll(_anchorMin, _anchorMax, _pivot, _anchorOffset + offset * (Vector2.One - _pivot), _sizeOffset - offset);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 CornerMax
    {
        get => _anchorOffset + _sizeOffset * (Vector2.One - _pivot);
        set
        {
            var offset = value - CornerMax;
            SetAll(_anchorMin, _anchorMax, _pivot, _anchorOffset + offset * _pivot, _sizeOffset + offset);
        }
    }

    /// <summary>The rectangle in the object's local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            EnsureCurrent();
            return _rect;
        }
    }

    public Vector2 Size => Rect.Size;

    Rect ILocalBounds.LocalBounds => Rect;

    /// <summary>True for a canvas with no rectangle above it, which covers the screen whatever its values.</summary>
    public bool IsScreenRoot
    {
        get
        {
            EnsureCurrent();
            return _screenRoot;
        }
    }

    /// <summary>The rectangle of the parent, or null when the parent has none.</summary>
    public UiRect? Parent => Owner.Parent?.GetComponent<UiRect>();

    /// <summary>Sets the anchors, pivot, position and size at once, placing the object once.</summary>
    public void SetAll(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchorOffset, Vector2 sizeOffset)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchorOffset = anchorOffset;
        _sizeOffset = sizeOffset;
        Apply();
    }

    /// <summary>Fills the parent's rectangle, inset by the given margins.</summary>
    public UiRect Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        var cornerMin = new Vector2(left, bottom);
        var cornerMax = new Vector2(-right, -top);
        _sizeOffset = cornerMax - cornerMin;
        _anchorOffset = cornerMin + _sizeOffset * _pivot;
        Apply();
        return this;
    }

    /// <summary>Puts both anchors and the pivot at one point of the parent, with a size and an offset from it.</summary>
    public UiRect Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        SetAll(anchor, anchor, pivot ?? anchor, offset, size);
        return this;
    }

    /// <summary>Gives the rectangle a size along one axis, keeping its anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var i = (int)axis;
        var parentSize = ParentRect().Size;
        var span = Get(parentSize, i) * (Get(_anchorMax, i) - Get(_anchorMin, i));
        var delta = _sizeOffset;
        SetComponent(ref delta, i, size - span);
        SizeOffset = delta;
    }

    /// <summary>The four corners in world space (for a canvas: canvas pixels, y up): bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        var m = Owner.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>The bounds of the world corners, in canvas pixels (y up).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float x0 = c[0].X, y0 = c[0].Y, x1 = x0, y1 = y0;
            for (var i = 1; i < 4; i++)
            {
                x0 = MathF.Min(x0, c[i].X);
                y0 = MathF.Min(y0, c[i].Y);
                x1 = MathF.Max(x1, c[i].X);
                y1 = MathF.Max(y1, c[i].Y);
            }

            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>
    /// Moves the object by the least distance that brings its rectangle inside the area (world space), kept a margin
    /// from its edges; a rectangle too big for the area keeps its top left corner in.
    /// </summary>
    public void MoveInside(Rect area, float margin = 0)
    {
        var r = WorldRect;
        var dx = Inside(r.XMin, r.XMax, area.XMin + margin, area.XMax - margin, lowFirst: true);
        var dy = Inside(r.YMin, r.YMax, area.YMin + margin, area.YMax - margin, lowFirst: false);
        if (dx != 0 || dy != 0)
            Owner.Position += new Vector3(dx, dy, 0);

        static float Inside(float min, float max, float low, float high, bool lowFirst)
        {
            if (max - min > high - low)
                return lowFirst ? low - min : high - max;
            if (min < low)
                return low - min;
            return max > high ? high - max : 0;
        }
    }

    /// <summary>A point of the logical screen (pixels, y down) in this object's local space.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        if (!Matrix4x4.Invert(Owner.LocalToWorld, out var inverse))
            return false;
        var p = Vector3.Transform(new Vector3(screen.X, Screen.Height - screen.Y, 0), inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Places the object again, as after its canvas was added.</summary>
    public void Refresh()
    {
        _dirty = true;
        Apply();
    }

    // ---------------------------------------------------------------- hooks

    protected override void OnCreate() => Apply();

    protected override void OnEnable()
    {
        EnsureCurrent();
        MarkParentLayout(Owner.Parent);
    }

    protected override void OnStart() => EnsureCurrent();

    protected override void OnDisable() => MarkParentLayout(Owner.Parent);

    protected internal override void OnParentChanged()
    {
        MarkParentLayout(_lastParent);
        _dirty = true;
        Apply();
        MarkParentLayout(Owner.Parent);
    }

    protected internal override void OnPlacementChanged()
    {
        // Code that moves the object itself (a tween, say) moves the anchor offset with it.
        if (_applying || _screenRoot)
            return;
        var now = new Vector2(Owner.LocalPosition.X, Owner.LocalPosition.Y);
        if (now == _placed)
            return;
        _anchorOffset += now - _placed;
        _placed = now;
    }

    // ---------------------------------------------------------------- placement

    /// <summary>Called by the parent's rectangle when it changed.</summary>
    void ParentRectChanged()
    {
        _dirty = true;
        Apply();
    }

    void EnsureCurrent()
    {
        if (_dirty)
        {
            Apply();
            return;
        }

        // A canvas added after the rectangle turns it into the screen.
        if (Owner.Parent?.GetComponent<UiRect>() is null && Owner.GetComponent<Canvas>() is not null != _screenRoot)
            Apply();
    }

    Rect ParentRect() => Parent?.Rect ?? Rect.Zero;

    void Apply()
    {
        _dirty = false;
        var owner = Owner;
        _lastParent = owner.Parent;
        var parent = owner.Parent?.GetComponent<UiRect>();
        // A canvas is given its rectangle by its first widget.
        if (parent is null && owner.Parent is { IsAlive: true } above && above.GetComponent<Canvas>() is not null)
            parent = above.AddComponent<UiRect>();
        _screenRoot = parent is null && owner.GetComponent<Canvas>() is not null;
        Vector2 size;
        Vector2 position;
        if (_screenRoot)
        {
            size = new Vector2(Screen.Width, Screen.Height);
            position = _pivot * size;
        }
        else
        {
            var p = parent?.Rect ?? Rect.Zero;
            var refMin = p.Position + p.Size * _anchorMin;
            var refMax = p.Position + p.Size * _anchorMax;
            size = refMax - refMin + _sizeOffset;
            position = refMin + (refMax - refMin) * _pivot + _anchorOffset;
        }

        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var sizeChanged = !Near(rect.Size, _rect.Size);
        var changed = rect != _rect;
        _rect = rect;
        PlaceObject(position);
        if (!changed)
            return;
        Runtime.Current.MarkVisualChange();
        var children = owner.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].GetComponent<UiRect>()?.ParentRectChanged();
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IRectListener listener)
                listener.OnRectChanged();
        }

        if (sizeChanged)
            MarkParentLayout(owner.Parent);
    }

    void PlaceObject(Vector2 position)
    {
        var owner = Owner;
        _applying = true;
        try
        {
            if (_screenRoot && owner.Parent is not null)
            {
                // Canvas space is the root's world space, whatever lies above the canvas.
                var world = owner.Position;
                owner.Position = new Vector3(position.X, position.Y, world.Z);
            }
            else
            {
                var local = owner.LocalPosition;
                owner.LocalPosition = new Vector3(position.X, position.Y, local.Z);
            }

            var placed = owner.LocalPosition;
            _placed = new Vector2(placed.X, placed.Y);
        }
        finally
        {
            _applying = false;
        }
    }

    static void MarkParentLayout(SceneObject? parent)
    {
        if (parent is null || !parent.IsAlive || parent.GetComponent<ChildLayout>() is null)
            return;
        LayoutSystem.MarkForRebuild(parent);
    }

    void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        Apply();
    }

    static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < Tolerance && MathF.Abs(a.Y - b.Y) < Tolerance;

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static void SetComponent(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }
}
