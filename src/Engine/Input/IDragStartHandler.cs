namespace Engine;

/// <summary>A component told when a drag of its object starts.</summary>
public interface IDragStartHandler
{
    void OnDragStart(PointerEvent e);
}
