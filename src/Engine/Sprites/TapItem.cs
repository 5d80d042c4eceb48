namespace Engine;

/// <summary>
/// Makes a sprite with a box tappable: it reports the press, the release, and a click when the pointer is released
/// over the object it was pressed on without having dragged. The pointer becomes a hand over it.
/// </summary>
public sealed class TapItem : Component, IPressHandler, IReleaseHandler, IClickHandler, ICursorHint
{
    public event Action<TapItem>? Down;

    public event Action<TapItem>? Up;

    public event Action<TapItem>? Click;

    public bool IsPressed { get; private set; }

    public bool ShowsHand { get; set; } = true;

    public CursorShape Cursor => ShowsHand ? CursorShape.Hand : CursorShape.Arrow;

    public void OnPress(PointerEvent e)
    {
        IsPressed = true;
        Down?.Invoke(this);
    }

    public void OnRelease(PointerEvent e)
    {
        IsPressed = false;
        Up?.Invoke(this);
    }

    public void OnClick(PointerEvent e) => Click?.Invoke(this);

    protected override void OnDisable() => IsPressed = false;
}
