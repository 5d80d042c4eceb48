namespace Engine;

/// <summary>A component told when the pointer leaves its object.</summary>
public interface IHoverExitHandler
{
    void OnHoverExit(PointerEvent e);
}
