/*
 * Chooses at the start of each drag whether this view or its ancestors handle it, and keeps the
 * choice in routeToParent so that later moves and the end reach the same receiver.
 */
using Engine;

namespace K3WModule.UI.Extensions;

/// <summary>A plain scroll view inside another scroll view or drag handler: drags across its axis go to those above it.</summary>
public class NestedScrollView : ScrollView
{
    public bool routeToParent;

    public NestedScrollView() => ForwardCrossAxisDrags = false;

    public override void OnDragReady(PointerEvent e)
    {
        // The direction is not judged until the drag starts, so both the ancestors and this view
        // are readied.
        DragRouting.DoForParents<IDragReadyHandler>(this, h => h.OnDragReady(e));
        base.OnDragReady(e);
    }

    public override void OnDragStart(PointerEvent e)
    {
        // In a vertical-only view a delta of (8, 3) goes to the parents, (3, 8) stays.
        routeToParent = DragRouting.BelongsToParents(Horizontal, Vertical, e.Delta);
        if (routeToParent)
            DragRouting.DoForParents<IDragStartHandler>(this, h => h.OnDragStart(e));
        else
            base.OnDragStart(e);
    }

    public override void OnDrag(PointerEvent e)
    {
        if (routeToParent)
            DragRouting.DoForParents<IDragHandler>(this, h => h.OnDrag(e));
        else
            base.OnDrag(e);
    }

    public override void OnDragEnd(PointerEvent e)
    {
        if (routeToParent)
            DragRouting.DoForParents<IDragEndHandler>(this, h => h.OnDragEnd(e));
        else
            base.OnDragEnd(e);
    }
}
