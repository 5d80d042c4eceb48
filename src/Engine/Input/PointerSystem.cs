/*
 * Turns the frame's queued input events into handler calls on scene objects and keeps the host's
 * cursor shape in step with the hovered object. Tick takes the events in order; a pointer move, or
 * a left button going down or up, first runs Move, which raycasts, updates hover and advances a
 * drag, so Press and Release act on fresh state. These steps share one PointerEventData, which is
 * also what handlers receive, so the order in which its fields are set is visible to them. Targets
 * come from HitAt, which asks the registered raycasters; ColliderRaycaster, added by the
 * constructor, finds box colliders.
 */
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
    /// <summary>
    /// Scratch list reused by HitAt; raycasters append to it, so it must be empty before each one
    /// runs.
    /// </summary>
    readonly List<RaycastHit> _hits = [];
    readonly PointerEventData _data = new();
    readonly InputState _input;
    /// <summary>
    /// The shape last sent to the host, which UpdateCursor compares against to skip repeated calls.
    /// </summary>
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

    public PointerEventData Current => _data;

    public void AddRaycaster(IRaycaster raycaster)
    {
        _raycasters.Add(raycaster);
        // Swapping a and b sorts highest priority first. List.Sort is unstable, so raycasters of
        // equal priority have no guaranteed order.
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

        // A press can still be open when the button already reads as up and no up event closed it.
        // Releasing here keeps the press or drag from staying stuck.
        if ((_data.PointerPress is not null || _data.PointerDrag is not null) && !_input.GetButton(PointerButton.Left))
            Release();
    }

    void Move(Vector2 position)
    {
        // Must come before Position is overwritten, as it needs the previous position.
        _data.Delta = position - _data.Position;
        _data.Position = position;
        var hit = Blocked ? null : HitAt(position);
        _data.Hovered = hit?.Target;
        SetHover(hit?.Target);

        // && binds tighter than ||, so the last test stops a drag from starting with the button
        // up, yet lets one already running go on. The move that belongs to the up event can thus
        // still deliver OnDrag before Release ends the drag.
        if (_data.Delta == Vector2.Zero || _data.PointerDrag is null || !_input.GetButton(PointerButton.Left) && !_data.Dragging)
            return;
        if (!_data.Dragging)
        {
            // Measured from the press point, not from the last move, so slow movement adds up:
            // with a threshold of 10, straight steps of 4 give 4, 8, then 12, and the third starts
            // the drag.
            var moved = Vector2.Distance(position, _data.PressPosition);
            if (_data.UseDragThreshold && moved < DragThreshold)
                return;
            _data.Dragging = true;
            Execute<IBeginDragHandler>(_data.PointerDrag, static (h, d) => h.OnBeginDrag(d));
            // When the drag belongs to another object than the press, the pressed one gets its
            // OnPointerUp now and loses its click. Clearing PointerPress keeps Release from
            // sending a second one.
            if (_data.PointerPress is not null && _data.PointerPress != _data.PointerDrag)
            {
                Execute<IPointerUpHandler>(_data.PointerPress, static (h, d) => h.OnPointerUp(d));
                _data.EligibleForClick = false;
                _data.PointerPress = null;
            }
        }

        // The drag stays with the object chosen at the press, whatever lies under the pointer now.
        if (_data.PointerDrag is not null)
            Execute<IDragHandler>(_data.PointerDrag, static (h, d) => h.OnDrag(d));
    }

    void Press()
    {
        _data.PressPosition = _data.Position;
        _data.Dragging = false;
        _data.EligibleForClick = true;
        _data.UseDragThreshold = true;
        // Move has just stored the jump to the press point; zeroing it keeps that out of
        // OnPointerDown.
        _data.Delta = Vector2.Zero;
        _data.PressTime = Time.RealtimeSinceStartup;
        // Raycasts again after Move, because the hover and drag handlers it called may have
        // changed the scene.
        var hit = Blocked ? null : HitAt(_data.Position);
        _data.PressHit = hit?.Target;
        _data.PressCamera = hit?.Camera;
        if (hit is not { } h)
        {
            _data.PointerPress = null;
            _data.PointerDrag = null;
            return;
        }

        var down = Handler<IPointerDownHandler>(h.Target);
        if (down is not null)
            Execute<IPointerDownHandler>(down, static (x, d) => x.OnPointerDown(d));
        // An object that handles clicks but not downs must still be recorded, or Release would
        // have nothing to match the click against.
        _data.PointerPress = down ?? Handler<IPointerClickHandler>(h.Target);
        _data.PointerDrag = Handler<IDragHandler>(h.Target);
        if (_data.PointerDrag is not null)
            Execute<IInitializePotentialDragHandler>(_data.PointerDrag, static (x, d) => x.OnInitializePotentialDrag(d));
    }

    void Release()
    {
        // Taken before OnPointerUp runs, so the click is judged by what the pointer was over at
        // release.
        var hovered = _data.Hovered;
        if (_data.PointerPress is { } press && press.IsAlive)
        {
            Execute<IPointerUpHandler>(press, static (x, d) => x.OnPointerUp(d));
            var click = hovered is null ? null : Handler<IPointerClickHandler>(hovered);
            // A click needs the same handler object at press and release, so sliding off a button
            // before letting go cancels it, as does a drag.
            if (click == press && _data.EligibleForClick && !_data.Dragging)
                Execute<IPointerClickHandler>(press, static (x, d) => x.OnPointerClick(d));
        }

        if (_data.Dragging && _data.PointerDrag is { } drag && drag.IsAlive)
            Execute<IEndDragHandler>(drag, static (x, d) => x.OnEndDrag(d));
        // Cleared after the calls, so OnEndDrag still sees the drag state. Execute catches handler
        // exceptions, so a faulty handler does not prevent this reset.
        _data.Dragging = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.PressHit = null;
    }

    void Scroll(float amount)
    {
        // Uses the target stored by the last Move instead of raycasting again.
        if (Blocked || _data.Hovered is not { } hovered)
            return;
        _data.ScrollDelta = amount;
        var handler = Handler<IScrollHandler>(hovered);
        if (handler is not null)
            Execute<IScrollHandler>(handler, static (x, d) => x.OnScroll(d));
        _data.ScrollDelta = 0;
    }

    /// <summary>
    /// The deepest hovered object; its ancestors count as entered too.
    /// </summary>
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
                Execute<IPointerExitHandler>(o, static (x, d) => x.OnPointerExit(d), bubble: false);
        }

        for (var o = target; o is not null; o = o.Parent)
        {
            if (old is not null && (old == o || old.IsChildOf(o)))
                break;
            // No bubbling, since the loop visits each ancestor itself; bubbling would call the
            // same handler more than once.
            Execute<IPointerEnterHandler>(o, static (x, d) => x.OnPointerEnter(d), bubble: false);
        }

        UpdateCursor(target);
    }

    /// <summary>
    /// The nearest live hint from the target up wins; without one the cursor goes back to the
    /// arrow.
    /// </summary>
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
    public void Execute<T>(SceneObject target, Action<T, PointerEventData> call, bool bubble = true) where T : class
    {
        var handler = bubble ? Handler<T>(target) : target;
        if (handler is null)
            return;
        _data.Reset();
        var components = handler.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Checked just before each call, so a component disabled by an earlier handler is
            // skipped.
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

/// <summary>Hits the boxes of sprites, camera by camera from the front, the nearest face first.</summary>
internal sealed class ColliderRaycaster : IRaycaster
{
    public int Priority => 0;

    public void Raycast(Vector2 screen, List<RaycastHit> hits)
    {
        var runtime = Runtime.Current;
        var colliders = runtime.Service<ColliderRegistry>().Colliders;
        if (colliders.Count == 0)
            return;
        var cameras = runtime.Service<CameraRegistry>();
        var list = cameras.Cameras;
        // Later cameras in the list are tried first, and the first with a hit ends the search,
        // even if a collider of another camera has a smaller z.
        for (var ci = list.Count - 1; ci >= 0; ci--)
        {
            var camera = list[ci];
            BoxCollider? best = null;
            var bestZ = float.MaxValue;
            for (var i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (!c.IsActiveAndEnabled || cameras.CameraFor(c.Owner) != camera || HasZeroScale(c.Owner))
                    continue;
                // Strictly less, so of two colliders at equal depth the earlier one in the
                // registry is kept.
                if (c.Hit(camera, screen, out var z) && z < bestZ)
                {
                    best = c;
                    bestZ = z;
                }
            }

            if (best is not null)
            {
                hits.Add(new RaycastHit(best.Owner, camera));
                return;
            }
        }
    }

    /// <summary>
    /// A zero x or y scale on the object or any ancestor leaves it without area, so it cannot be
    /// hit.
    /// </summary>
    static bool HasZeroScale(SceneObject o)
    {
        for (var n = o; n is not null; n = n.Parent)
        {
            if (n.LocalScale.X == 0 || n.LocalScale.Y == 0)
                return true;
        }

        return false;
    }
}
