namespace Engine;

/// <summary>Mouse buttons; the left one is the touch.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
