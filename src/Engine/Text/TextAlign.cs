namespace Engine.Text;

/// <summary>Where each line sits across the width of its box.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
