using System.Numerics;
using Engine;

namespace Game.Foundation.Tools;

/// <summary>
/// A paged scroll view in the world: the player drags the item root, which follows the drag along the line to the
/// neighbouring page, snaps to that page once the drag passes it, and on release settles on one page with an eased
/// move. Listeners hear of the press, each page change and the end of each move, by message and by callback.
/// </summary>
public sealed class ScrollView : Component
{
    const float Tiny = 1e-10f;
    const float TinyAxis = 1e-5f;
    const float CrossAxisLimit = 0.5f;
    const float ExpandSlotDrop = 2f;
    const float HighRootY = 10f;

    public Camera? viewCamera;
    public bool haveExpendSlot;
    public SceneObject? itemRoot;
    public List<SceneObject> items = [];
    public float margin;
    public bool marginLock = true;
    public float scrollSensitivity = 1;
    public float bounceBackSpeed = 1;
    public float bounceBackRate = 0.25f;
    public Vector2 defaultDirection = new(1, 0);
    public SceneObject? targetObject;
    public string messageScrollBegin = "";
    public string messageScroll = "";
    public string messageScrollEnd = "";
    public Action<ScrollView>? onScrollBegin;
    public Action<ScrollView>? onScroll;
    public Action<ScrollView>? onScrollEnd;
    public int currentIndex;
    public int targetIndex;
    public Vector3 initPosition;
    public Vector3 rootPosition;
    public Vector3 downPosition;
    public Vector3 currentPosition;
    public bool buttonDown;

    Tweener<Vector3>? _move;
    Vector3 _moveEnd;

    protected override void OnCreate()
    {
        if (itemRoot is not null)
        {
            if (itemRoot.Parent != Owner)
                Log.Warning("Item Root's Parent must be ScrollView!!!");
            if ((itemRoot.LocalScale - Vector3.One).LengthSquared() >= Tiny)
                Log.Warning("Item Root's local scale must be one on every axis!!!");
            foreach (var item in items)
            {
                if (item.Parent != itemRoot)
                    Log.Warning("Scroll Items Root's Parent must be ItemRoot!!!");
            }

            initPosition = itemRoot.LocalPosition;
        }

        viewCamera ??= Camera.Main;
    }

    protected override void OnStart() => SetScrollIndex(currentIndex, 0);

    public int GetScrollIndex() => currentIndex;

    protected override void OnUpdate()
    {
        if (Time.TimeScale == 0 || Time.Delta == 0 || viewCamera is null || !viewCamera.Owner.ActiveInHierarchy || !viewCamera.Enabled)
            return;
        if (GetComponent<HitBox>() is not { Enabled: true })
            return;
        if (Input.ButtonPressed(PointerButton.Left) && !buttonDown)
        {
            buttonDown = true;
            OnMouseButtonDown();
        }

        if (Input.ButtonHeld(PointerButton.Left) && !Input.ButtonReleased(PointerButton.Left) && buttonDown)
            OnMouseButtonPress();
        if (Input.ButtonReleased(PointerButton.Left) && buttonDown)
        {
            buttonDown = false;
            OnMouseButtonUp();
        }
    }

    /// <summary>A press on the scroll view stops any move and marks where the drag starts.</summary>
    public void OnMouseButtonDown()
    {
        if (!HitsOwnCollider() || itemRoot is null)
            return;
        FinishMove();
        marginLock = true;
        downPosition = PointerWorld();
        rootPosition = itemRoot.LocalPosition;
        Send(messageScrollBegin, onScrollBegin);
    }

    /// <summary>Moves the item root with the drag along the axis to the page it aims at.</summary>
    public void OnMouseButtonPress()
    {
        if (!HitsOwnCollider() || itemRoot is null)
            return;
        currentPosition = PointerWorld();
        var d = (currentPosition - downPosition) * scrollSensitivity;
        d.Z = 0;
        if (d.LengthSquared() < Tiny)
            return;
        var dist = d.Length();
        if (dist > margin)
        {
            if (marginLock)
                Send(messageScroll, onScroll);
            marginLock = false;
        }
        else if (marginLock)
            return;

        var n = items.Count;
        if (n < 1)
            return;
        // Pages added after the list stood empty find the indexes at -1.
        currentIndex = Math.Clamp(currentIndex, 0, n - 1);
        targetIndex = Math.Clamp(targetIndex, 0, n - 1);
        var p = items[currentIndex].LocalPosition;
        var u = d / dist;
        if (n > 1)
        {
            if (currentIndex == 0)
                targetIndex = 1;
            else if (currentIndex == n - 1)
                targetIndex = n - 2;
            else
            {
                var a = Unit(items[currentIndex - 1].LocalPosition - p);
                var b = Unit(items[currentIndex + 1].LocalPosition - p);
                targetIndex = (u + b).LengthSquared() > (u + a).LengthSquared() ? currentIndex - 1 : currentIndex + 1;
            }
        }

        Vector3 v;
        if (targetIndex == currentIndex)
        {
            var axis = new Vector3(defaultDirection, 0);
            v = Vector3.Dot(d, axis) > 0 ? -axis : axis;
        }
        else
            v = p - items[targetIndex].LocalPosition;

        var w = Vector3.Dot(Unit(v), u);
        if (MathF.Abs(w) < CrossAxisLimit)
            return;
        // Dragging away from the page aimed at meets resistance.
        if (w < 0)
            w *= 0.5f;
        itemRoot.LocalPosition = rootPosition + Unit(v) * w * dist;
        if (v.LengthSquared() < dist * dist && w > 0)
        {
            SetScrollIndex(targetIndex, 0);
            downPosition = currentPosition;
            rootPosition = itemRoot.LocalPosition;
        }
    }

    /// <summary>Settles on the page aimed at when the drag brought it far enough in, else back on the current one.</summary>
    public void OnMouseButtonUp()
    {
        if (items.Count == 0 || itemRoot is null)
            return;
        var current = Math.Clamp(currentIndex, 0, items.Count - 1);
        var target = Math.Clamp(targetIndex, 0, items.Count - 1);
        var index = current;
        var e = items[current].LocalPosition - items[target].LocalPosition;
        var g = (currentPosition - downPosition) * scrollSensitivity;
        if (Vector3.Dot(e, g) > 0 && g.Length() > e.Length() * bounceBackRate)
            index = target;
        var time = 0f;
        if (bounceBackSpeed > 0)
        {
            var travel = itemRoot.LocalPosition - initPosition + items[index].LocalPosition;
            time = MathF.Sqrt(travel.Length()) / bounceBackSpeed;
        }

        SetScrollIndex(index, time);
    }

    /// <summary>
    /// Moves to a page, at once when time is 0 or less; an index beyond the last page goes to the last, and one below
    /// the first to the first. Without pages the index becomes -1.
    /// </summary>
    public void SetScrollIndex(int index, float time)
    {
        FinishMove();
        var idx = items.Count == 0 ? -1 : Math.Clamp(index, 0, items.Count - 1);
        if (currentIndex != idx)
            Send(messageScroll, onScroll);
        currentIndex = targetIndex = idx;
        if (items.Count == 0 || idx >= items.Count || itemRoot is null)
            return;
        var r = itemRoot.Position;
        var s = items[idx].Position;
        var x = initPosition.X + (r.X - s.X);
        var y = initPosition.Y + (r.Y - s.Y) - (haveExpendSlot ? ExpandSlotDrop : 0);
        var z = initPosition.Z + (r.Z - s.Z);
        if (x >= 0 && (y > HighRootY || idx >= 1))
            y += 1;
        var to = new Vector3(x, y, z);
        if (time <= 0)
        {
            itemRoot.LocalPosition = to;
            ScrollEnd();
            return;
        }

        _moveEnd = to;
        _move = itemRoot.LocalMoveTo(to, time).SetEase(Ease.InOutCubic).OnComplete(() =>
        {
            _move = null;
            ScrollEnd();
        });
    }

    /// <summary>Sends the end message and callback.</summary>
    public void ScrollEnd() => Send(messageScrollEnd, onScrollEnd);

    /// <summary>Whether a move of the item root is under way.</summary>
    public bool IsMoving => _move is { IsActive: true };

    // A new press or page jumps a running move to its end without its end message.
    void FinishMove()
    {
        if (_move is not { IsActive: true } move)
            return;
        _move = null;
        move.Kill();
        if (itemRoot is not null)
            itemRoot.LocalPosition = _moveEnd;
    }

    // The ray stops at the first box it meets, so a page's own button in front of the scroll view keeps the press.
    bool HitsOwnCollider() =>
        viewCamera is not null && GetComponent<HitBox>() is { } box
        && Runtime.Current.Service<ColliderRegistry>().FirstHit(viewCamera, Input.PointerPosition) == box;

    Vector3 PointerWorld() => viewCamera!.ScreenToWorld(Input.PointerPosition);

    static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        return length > TinyAxis ? v / length : Vector3.Zero;
    }

    void Send(string message, Action<ScrollView>? callback)
    {
        if (targetObject is not null && message.Length > 0)
            targetObject.SendMessage(message, Owner);
        callback?.Invoke(this);
    }
}
