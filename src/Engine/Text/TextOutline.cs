namespace Engine.Text;

/// <summary>A line of <paramref name="Width"/> pixels drawn around every glyph, outside its fill.</summary>
public readonly record struct TextOutline(Color Color, float Width);
