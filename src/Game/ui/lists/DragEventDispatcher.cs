using Engine;

namespace Utility;

/// <summary>Hands drags that start on a page's inner list to the page manager, so that a sideways swipe still turns the page.</summary>
public sealed class DragEventDispatcher : Component, IDragStartHandler, IDragHandler, IDragEndHandler
{
    public HorizontalPageManager? targetSR;

    public void SetTargetListener(HorizontalPageManager target) => targetSR = target;

    public void OnDragStart(PointerEvent e) => targetSR?.OnDragStart(e);

    public void OnDrag(PointerEvent e) => targetSR?.HoldGlide();

    public void OnDragEnd(PointerEvent e)
    {
        if (targetSR is null)
            return;
        targetSR.OnDragEnd(e);
        // A mostly vertical drag was the list's scroll: the page stays where it is.
        if (MathF.Abs(e.Delta.Y) > MathF.Abs(e.Delta.X))
            targetSR.HoldGlide();
    }
}
