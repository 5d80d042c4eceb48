namespace Engine;

/// <summary>A component told each time the pointer moves while its object is dragged.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}
