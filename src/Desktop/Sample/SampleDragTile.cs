using System.Numerics;
using Engine;

namespace Desktop.Sample;

/// <summary>A tile that follows the pointer while it is dragged, and says where it was put down.</summary>
public sealed class SampleDragTile : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ICursorHint
{
    Vector3 _grab;

    public CursorShape Cursor => CursorShape.Hand;

    public void OnBeginDrag(PointerEventData e) => _grab = Owner.Position - PointerWorld(e);

    public void OnDrag(PointerEventData e) => Owner.Position = PointerWorld(e) + _grab;

    public void OnEndDrag(PointerEventData e) =>
        Log.Info(FormattableString.Invariant($"Sample: dragged to {Owner.Position.X:0.0},{Owner.Position.Y:0.0}"));

    Vector3 PointerWorld(PointerEventData e)
    {
        var camera = e.PressCamera ?? Camera.Main;
        return camera?.ScreenToWorld(e.Position, Owner.Position.Z) ?? Owner.Position;
    }
}
