namespace Engine.Text;

/// <summary>A copy of the text drawn behind it, moved by an offset in pixels (y down) and softened by a blur radius.</summary>
public readonly record struct TextShadow(Color Color, float OffsetX, float OffsetY, float Blur = 0);
