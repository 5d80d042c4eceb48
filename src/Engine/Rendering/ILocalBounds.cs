namespace Engine;

/// <summary>Something with a rectangle in its object's local space (y up): a sprite's picture, a widget's rect.</summary>
public interface ILocalBounds
{
    Rect LocalBounds { get; }
}
