namespace Engine;

/// <summary>A component told when the pointer is pressed on its object.</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent e);
}
