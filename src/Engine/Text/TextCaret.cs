namespace Engine.Text;

/// <summary>Where a caret stands: its x, the top and height of its line (pixels from the box's top left, y down).</summary>
public readonly record struct TextCaret(float X, float Top, float Height, int Line);
