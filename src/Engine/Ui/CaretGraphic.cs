namespace Engine;

/// <summary>The selection and the blinking caret of a text field, drawn over its text.</summary>
internal sealed class CaretGraphic : Graphic
{
    public TextField? Field { get; set; }

    public void Refresh() => Changed();

    protected override void DrawGraphic(DrawContext context) => Field?.DrawCaret(context, RectTransform.Rect);
}
