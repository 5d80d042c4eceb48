namespace Engine;

/// <summary>
/// A widget that does something when tapped: the pointer pressed and released on it without dragging. Inside a
/// scroll view a drag scrolls and does not tap.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent Clicked { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable)
            return;
        Clicked.Invoke();
    }
}
