namespace Engine;

/// <summary>A component told when the pointer comes over its object.</summary>
public interface IHoverEnterHandler
{
    void OnHoverEnter(PointerEvent e);
}
