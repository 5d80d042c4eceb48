namespace Engine;

/// <summary>One of the two directions of a widget's rectangle.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
