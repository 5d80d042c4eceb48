namespace Engine;

/// <summary>A component told when a drag of its object ends.</summary>
public interface IDragEndHandler
{
    void OnDragEnd(PointerEvent e);
}
