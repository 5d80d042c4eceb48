using System.Numerics;

namespace Engine;

/// <summary>
/// The one pointer: turns this frame's pointer events into enter, exit, down, up, click, drag and scroll calls on
/// what lies under it. The first hit of the raycasters, in priority order, is the target; a handler is the nearest
/// object from the target up that has a component for that call, and every such component of it is called.
/// </summary>
public sealed class PointerSystem : IFrameSystem
{
    /// <summary>Logical pixels the pointer must move before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    readonly List<IRaycaster> _raycasters = [];
    readonly List<RaycastHit> _hits = [];
    readonly PointerEvent _data = new();
    readonly InputState _input;
    CursorShape _cursor = CursorShape.Arrow;

    public PointerSystem()
    {
        _input = Runtime.Current.Service<InputState>();
        AddRaycaster(new ColliderRaycaster());
    }

    public FramePhase Phase => FramePhase.Input;

    public int Order => 10;

    /// <summary>When true, the pointer reaches nothing (a full-screen stand-in is up, say).</summary>
    public bool Blocked { get; set; }

    public PointerEvent Current => _data;

    public void AddRaycaster(IRaycaster raycaster)
    {
        _raycasters.Add(raycaster);
        _raycasters.Sort(static (a, b) => b.Priority.CompareTo(a.Priority));
    }

    /// <summary>What the pointer would hit at a logical screen point now, or null.</summary>
    public RaycastHit? HitAt(Vector2 screen)
    {
        foreach (var r in _raycasters)
        {
            _hits.Clear();
            r.Raycast(screen, _hits);
            if (_hits.Count > 0)
            {
                var first = _hits[0];
                _hits.Clear();
                return first;
            }
        }

        return null;
    }

    public void Tick()
    {
        var events = _input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    Move(new Vector2(e.X, e.Y));
                    break;
                case InputEventKind.PointerDown when e.Button == PointerButton.Left:
                    Move(new Vector2(e.X, e.Y));
                    Press();
                    break;
                case InputEventKind.PointerUp when e.Button == PointerButton.Left:
                    Move(new Vector2(e.X, e.Y));
                    Release();
                    break;
                case InputEventKind.PointerLeave:
                    SetHover(null);
                    break;
                case InputEventKind.Wheel:
                    Scroll(e.Wheel);
                    break;
            }
        }

        if ((_data.PointerPress is not null || _data.PointerDrag is not null) && !_input.ButtonHeld(PointerButton.Left))
            Release();
    }

    void Move(Vector2 position)
    {
        _data.Delta = position - _data.Position;
        _data.Position = position;
        var hit = Blocked ? null : HitAt(position);
        _data.Hovered = hit?.Target;
        SetHover(hit?.Target);

        if (_data.Delta == Vector2.Zero || _data.PointerDrag is null || !_input.ButtonHeld(PointerButton.Left) && !_data.Dragging)
            return;
        if (!_data.Dragging)
        {
            var moved = Vector2.Distance(position, _data.PressPosition);
            if (_data.UseDragThreshold && moved < DragThreshold)
                return;
            _data.Dragging = true;
            Execute<IDragStartHandler>(_data.PointerDrag, static (h, d) => h.OnDragStart(d));
            if (_data.PointerPress is not null && _data.PointerPress != _data.PointerDrag)
            {
                Execute<IReleaseHandler>(_data.PointerPress, static (h, d) => h.OnRelease(d));
                _data.EligibleForClick = false;
                _data.PointerPress = null;
            }
        }

        if (_data.PointerDrag is not null)
            Execute<IDragHandler>(_data.PointerDrag, static (h, d) => h.OnDrag(d));
    }

    void Press()
    {
        _data.PressPosition = _data.Position;
        _data.Dragging = false;
        _data.EligibleForClick = true;
        _data.UseDragThreshold = true;
        _data.Delta = Vector2.Zero;
        _data.PressTime = Time.RealTime;
        var hit = Blocked ? null : HitAt(_data.Position);
        _data.PressHit = hit?.Target;
        _data.PressCamera = hit?.Camera;
        if (hit is not { } h)
        {
            _data.PointerPress = null;
            _data.PointerDrag = null;
            return;
        }

        var down = Handler<IPressHandler>(h.Target);
        if (down is not null)
            Execute<IPressHandler>(down, static (x, d) => x.OnPress(d));
        _data.PointerPress = down ?? Handler<IClickHandler>(h.Target);
        _data.PointerDrag = Handler<IDragHandler>(h.Target);
        if (_data.PointerDrag is not null)
            Execute<IDragReadyHandler>(_data.PointerDrag, static (x, d) => x.OnDragReady(d));
    }

    void Release()
    {
        var hovered = _data.Hovered;
        if (_data.PointerPress is { } press && press.IsAlive)
        {
            Execute<IReleaseHandler>(press, static (x, d) => x.OnRelease(d));
            var click = hovered is null ? null : Handler<IClickHandler>(hovered);
            if (click == press && _data.EligibleForClick && !_data.Dragging)
                Execute<IClickHandler>(press, static (x, d) => x.OnClick(d));
        }

        if (_data.Dragging && _data.PointerDrag is { } drag && drag.IsAlive)
            Execute<IDragEndHandler>(drag, static (x, d) => x.OnDragEnd(d));
        _data.Dragging = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.PressHit = null;
    }

    void Scroll(float amount)
    {
        if (Blocked || _data.Hovered is not { } hovered)
            return;
        _data.ScrollDelta = amount;
        var handler = Handler<IWheelHandler>(hovered);
        if (handler is not null)
            Execute<IWheelHandler>(handler, static (x, d) => x.OnWheel(d));
        _data.ScrollDelta = 0;
    }

    SceneObject? _hoverHandlerTarget;

    void SetHover(SceneObject? target)
    {
        if (target == _hoverHandlerTarget)
            return;
        var old = _hoverHandlerTarget;
        _hoverHandlerTarget = target;
        // Exit the objects that the pointer left, enter the ones it came into, sharing the common ancestors.
        for (var o = old; o is not null; o = o.Parent)
        {
            if (target is not null && (target == o || target.IsChildOf(o)))
                break;
            if (o.IsAlive)
                Execute<IHoverExitHandler>(o, static (x, d) => x.OnHoverExit(d), bubble: false);
        }

        for (var o = target; o is not null; o = o.Parent)
        {
            if (old is not null && (old == o || old.IsChildOf(o)))
                break;
            Execute<IHoverEnterHandler>(o, static (x, d) => x.OnHoverEnter(d), bubble: false);
        }

        UpdateCursor(target);
    }

    void UpdateCursor(SceneObject? target)
    {
        var shape = CursorShape.Arrow;
        for (var o = target; o is not null; o = o.Parent)
        {
            var hint = FindLive<ICursorHint>(o);
            if (hint is not null)
            {
                shape = hint.Cursor;
                break;
            }
        }

        if (shape == _cursor)
            return;
        _cursor = shape;
        Platform.Host.SetCursor(shape);
    }

    /// <summary>The nearest object from <paramref name="start"/> up with a live component of type T.</summary>
    public static SceneObject? Handler<T>(SceneObject start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            if (FindLive<T>(o) is not null)
                return o;
        }

        return null;
    }

    static T? FindLive<T>(SceneObject o) where T : class
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && components[i].IsActiveAndEnabled)
                return t;
        }

        return null;
    }

    /// <summary>Calls every live component of type T on the object (or on its nearest handler up the tree).</summary>
    public void Execute<T>(SceneObject target, Action<T, PointerEvent> call, bool bubble = true) where T : class
    {
        var handler = bubble ? Handler<T>(target) : target;
        if (handler is null)
            return;
        _data.Reset();
        var components = handler.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T t || !components[i].IsActiveAndEnabled)
                continue;
            try
            {
                call(t, _data);
            }
#pragma warning disable CA1031 // A handler's fault is logged; the pointer goes on working.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Log.Exception(e, $"{components[i]} pointer handler");
            }
        }
    }
}
