using System.Numerics;

namespace Engine;

/// <summary>
/// A view onto content larger than itself, moved by dragging and by the wheel. After a drag the content glides on and
/// slows down; at the ends it springs back, stops hard, or goes on freely. A drag across the axis of a view that
/// scrolls one way goes to the nearest ancestor that takes drags, so a list can sit inside a paged view. Subclasses
/// can change how each pointer call is handled.
/// </summary>
public class ScrollView : Component, IDragReadyHandler, IDragStartHandler, IDragHandler, IDragEndHandler, IWheelHandler
{
    /// <summary>What happens when the content is moved past its ends.</summary>
    public enum Movement
    {
        /// <summary>No ends.</summary>
        Unrestricted,

        /// <summary>It can be pulled past an end and springs back.</summary>
        Elastic,

        /// <summary>It stops at the ends.</summary>
        Clamped,
    }

    /// <summary>Speeds below this, in pixels a second, count as stopped.</summary>
    const float RestSpeed = 1f;

    const float Epsilon = 0.001f;

    UiRect? _content;
    UiRect? _viewport;
    Vector2 _velocity;
    bool _dragging;
    bool _scrolling;
    Vector2 _pointerStart;
    Vector2 _contentStart;
    Rect _viewBounds;
    Rect _contentBounds;
    Vector2 _prevPosition;
    Rect _prevViewBounds;
    Rect _prevContentBounds;
    bool _hasPrev;
    bool _settled;
    Rect _prevContentRect;
    Rect _prevViewRect;
    SceneObject? _forwardedTo;

    /// <summary>What moves: usually a child of the viewport, sized by a layout.</summary>
    public UiRect? Content
    {
        get => _content;
        set
        {
            _content = value;
            _hasPrev = false;
        }
    }

    /// <summary>The window onto the content; by default the scroll view's own rectangle.</summary>
    public UiRect? Viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            _hasPrev = false;
        }
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public Movement MovementType { get; set; } = Movement.Elastic;

    /// <summary>Seconds the content takes to spring back from past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The part of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Pixels moved by one step of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Whether a drag across the axis of a view that scrolls one way goes to an ancestor.</summary>
    public bool ForwardCrossAxisDrags { get; set; } = true;

    /// <summary>Raised with the normalised position whenever the content or the bounds move.</summary>
    public UiEvent<Vector2> ValueChanged { get; } = new();

    /// <summary>Pixels a second the content glides at.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    public UiRect ViewRect => _viewport ?? Owner.Require<UiRect>();

    /// <summary>0 to 1 on each axis: 0 shows the left or bottom end, 1 the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    // ---------------------------------------------------------------- pointer

    public virtual void OnDragReady(PointerEvent e)
    {
        _velocity = Vector2.Zero;
        _forwardedTo = null;
    }

    public virtual void OnDragStart(PointerEvent e)
    {
        if (!IsActiveAndEnabled || _content is null)
            return;
        if (ForwardCrossAxisDrags && Horizontal != Vertical && IsAcrossAxis(e) && ForwardDrag(e))
            return;
        UpdateBounds();
        // From where it was pressed, so that the content stays under the finger.
        if (!ViewRect.ScreenToLocal(e.PressPosition, out _pointerStart))
            return;
        _contentStart = _content.AnchorOffset;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (!_dragging || _content is null || !IsActiveAndEnabled)
            return;
        if (!ViewRect.ScreenToLocal(e.Position, out var local))
            return;
        UpdateBounds();
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - _content.AnchorOffset);
        position += offset;
        if (MovementType == Movement.Elastic)
        {
            if (offset.X != 0)
                position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0)
                position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }

        SetContentAnchorOffset(position);
    }

    public virtual void OnDragEnd(PointerEvent e) => _dragging = false;

    public virtual void OnWheel(PointerEvent e)
    {
        if (!IsActiveAndEnabled || _content is null)
            return;
        UpdateBounds();
        // The wheel turned away from the user shows what lies above, or to the left.
        var delta = Vertical ? new Vector2(0, -e.ScrollDelta) : new Vector2(e.ScrollDelta, 0);
        _scrolling = true;
        var position = _content.AnchorOffset + delta * ScrollSensitivity;
        if (MovementType == Movement.Clamped)
            position += CalculateOffset(position - _content.AnchorOffset);
        SetContentAnchorOffset(position);
    }

    /// <summary>Hands the drag to the nearest ancestor that takes drags; false when there is none.</summary>
    protected bool ForwardDrag(PointerEvent e)
    {
        var parent = Owner.Parent;
        var target = parent is null ? null : PointerSystem.Handler<IDragHandler>(parent);
        if (target is null)
            return false;
        var pointer = Runtime.Current.Service<PointerSystem>();
        pointer.Execute<IDragReadyHandler>(target, static (h, d) => h.OnDragReady(d), bubble: false);
        pointer.Execute<IDragStartHandler>(target, static (h, d) => h.OnDragStart(d), bubble: false);
        e.PointerDrag = target;
        _forwardedTo = target;
        _dragging = false;
        return true;
    }

    /// <summary>The ancestor that took the present drag, if this view handed it on.</summary>
    public SceneObject? ForwardedTo => _forwardedTo;

    bool IsAcrossAxis(PointerEvent e)
    {
        var moved = e.Position - e.PressPosition;
        var across = MathF.Abs(moved.X) > MathF.Abs(moved.Y);
        return Vertical ? across : !across;
    }

    // ---------------------------------------------------------------- the frame

    protected internal override void OnLateUpdate()
    {
        if (_content is null)
            return;
        var dt = Time.UnscaledDelta;
        // A view drawn at no size, such as a panel scaled to nothing while it is hidden, has no room to scroll in:
        // its content's bounds would not follow the content, which would glide on for ever.
        if (AtRest() || !Matrix4x4.Invert(ViewRect.Owner.LocalToWorld, out _))
            return;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        if (dt > 0)
        {
            if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
                Glide(dt, offset);
            if (_dragging && Inertia)
            {
                var moved = (_content.AnchorOffset - _prevPosition) / dt;
                _velocity = Vector2.Lerp(_velocity, moved, MathF.Min(1, dt * 10));
            }
        }

        if (!_hasPrev || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || _content.AnchorOffset != _prevPosition)
        {
            var first = !_hasPrev;
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _prevPosition = _content.AnchorOffset;
            _hasPrev = true;
            if (!first)
                ValueChanged.Invoke(NormalizedPosition);
        }

        _prevContentRect = _content.Rect;
        _prevViewRect = ViewRect.Rect;
        _settled = CalculateOffset(Vector2.Zero) == Vector2.Zero;
        _scrolling = false;
    }

    protected override void OnEnable()
    {
        _hasPrev = false;
        Runtime.Current.MarkVisualChange();
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    /// <summary>Whether nothing moves: no drag, no glide, content within its ends and nothing resized since the last frame.</summary>
    bool AtRest() =>
        _hasPrev && _settled && !_dragging && _velocity == Vector2.Zero && _content!.AnchorOffset == _prevPosition
        && _content.Rect == _prevContentRect && ViewRect.Rect == _prevViewRect;

    void Glide(float dt, Vector2 offset)
    {
        var content = _content!;
        var position = content.AnchorOffset;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = UiRect.Get(offset, axis);
            var v = UiRect.Get(_velocity, axis);
            var p = UiRect.Get(position, axis);
            if (MovementType == Movement.Elastic && o != 0)
            {
                var smoothTime = _scrolling ? Elasticity * 3 : Elasticity;
                p = SmoothDamp(p, p + o, ref v, smoothTime, dt);
                if (MathF.Abs(v) < RestSpeed)
                    v = 0;
            }
            else if (Inertia)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < RestSpeed)
                    v = 0;
                p += v * dt;
            }
            else
                v = 0;

            UiRect.SetComponent(ref _velocity, axis, v);
            UiRect.SetComponent(ref position, axis, p);
        }

        if (MovementType == Movement.Clamped)
        {
            var clamp = CalculateOffset(position - content.AnchorOffset);
            position += clamp;
            if (clamp.X != 0)
                _velocity.X = 0;
            if (clamp.Y != 0)
                _velocity.Y = 0;
        }

        SetContentAnchorOffset(position);
    }

    // ---------------------------------------------------------------- bounds

    /// <summary>Moves the content, on the axes that scroll only.</summary>
    protected virtual void SetContentAnchorOffset(Vector2 position)
    {
        var content = _content!;
        var now = content.AnchorOffset;
        if (!Horizontal)
            position.X = now.X;
        if (!Vertical)
            position.Y = now.Y;
        if (position == now)
            return;
        content.AnchorOffset = position;
        UpdateBounds();
    }

    void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (_content is null)
        {
            _contentBounds = default;
            return;
        }

        var bounds = ContentBoundsInView(view);
        // Content smaller than the view behaves as if it filled it, sitting at its pivot's side.
        var size = bounds.Size;
        var center = bounds.Center;
        var pivot = _content.Pivot;
        var excess = _viewBounds.Size - size;
        if (excess.X > 0)
        {
            center.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }

        if (excess.Y > 0)
        {
            center.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }

        _contentBounds = new Rect(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
    }

    Rect ContentBoundsInView(UiRect view)
    {
        var content = _content!;
        var r = content.Rect;
        var toView = content.Owner.LocalToWorld * view.Owner.WorldToLocal;
        Span<Vector2> corners = [new(r.XMin, r.YMin), new(r.XMin, r.YMax), new(r.XMax, r.YMax), new(r.XMax, r.YMin)];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(new Vector3(c, 0), toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>How far the content must move to sit within its ends, after moving by <paramref name="delta"/>.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == Movement.Unrestricted)
            return offset;
        var min = _contentBounds.Position + delta;
        var max = new Vector2(_contentBounds.XMax, _contentBounds.YMax) + delta;
        if (Horizontal)
        {
            var minOffset = _viewBounds.XMin - min.X;
            var maxOffset = _viewBounds.XMax - max.X;
            if (minOffset < -Epsilon)
                offset.X = minOffset;
            else if (maxOffset > Epsilon)
                offset.X = maxOffset;
        }

        if (Vertical)
        {
            var minOffset = _viewBounds.YMin - min.Y;
            var maxOffset = _viewBounds.YMax - max.Y;
            if (maxOffset > Epsilon)
                offset.Y = maxOffset;
            else if (minOffset < -Epsilon)
                offset.Y = minOffset;
        }

        return offset;
    }

    float GetNormalizedPosition(int axis)
    {
        if (_content is null)
            return 0;
        UpdateBounds();
        var contentSize = UiRect.Get(_contentBounds.Size, axis);
        var viewSize = UiRect.Get(_viewBounds.Size, axis);
        var contentMin = UiRect.Get(_contentBounds.Position, axis);
        var viewMin = UiRect.Get(_viewBounds.Position, axis);
        if (contentSize <= viewSize + Epsilon)
            return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    void SetNormalizedPosition(float value, int axis)
    {
        if (_content is null)
            return;
        UpdateBounds();
        var contentSize = UiRect.Get(_contentBounds.Size, axis);
        var viewSize = UiRect.Get(_viewBounds.Size, axis);
        var hidden = contentSize - viewSize;
        var contentMinNow = UiRect.Get(_contentBounds.Position, axis);
        var contentMin = UiRect.Get(_viewBounds.Position, axis) - value * hidden;
        var position = _content.AnchorOffset;
        var p = UiRect.Get(position, axis) + contentMin - contentMinNow;
        if (MathF.Abs(UiRect.Get(position, axis) - p) <= 0.01f)
            return;
        UiRect.SetComponent(ref position, axis, p);
        _content.AnchorOffset = position;
        UiRect.SetComponent(ref _velocity, axis, 0);
        UpdateBounds();
    }

    /// <summary>How far content pulled past an end moves: less and less the further it is pulled.</summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>Moves towards a target as a critically damped spring, over about <paramref name="smoothTime"/> seconds.</summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Do not overshoot.
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }

        return output;
    }
}
