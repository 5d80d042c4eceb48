namespace Engine.Text;

/// <summary>Where the block of lines sits in the height of its box.</summary>
public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}
