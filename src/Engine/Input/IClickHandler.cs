namespace Engine;

/// <summary>A component told when its object is pressed and let go over it without a drag.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent e);
}
