using Engine;

namespace Desktop.Sample;

/// <summary>A button that logs each click that the pointer system gives it, with a hand over it.</summary>
public sealed class SampleButton : Component, IPointerClickHandler, ICursorHint
{
    public CursorShape Cursor => CursorShape.Hand;

    public void OnPointerClick(PointerEventData e) => Log.Info("Sample: clicked");
}
