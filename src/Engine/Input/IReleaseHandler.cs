namespace Engine;

/// <summary>A component told when the pointer pressed on its object is let go, wherever that is.</summary>
public interface IReleaseHandler
{
    void OnRelease(PointerEvent e);
}
