namespace Engine;

/// <summary>A component told when the wheel turns while the pointer is over its object.</summary>
public interface IWheelHandler
{
    void OnWheel(PointerEvent e);
}
