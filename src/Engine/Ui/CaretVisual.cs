namespace Engine;

/// <summary>The selection and the blinking caret of a text field, drawn over its text.</summary>
internal sealed class CaretVisual : UiVisual
{
    public TextField? Field { get; set; }

    public void Refresh() => Changed();

    protected override void DrawVisual(DrawContext context) => Field?.DrawCaret(context, UiRect.Rect);
}
