namespace Engine;

/// <summary>A widget that wants a particular pointer shape while hovered (a hand over buttons).</summary>
public interface ICursorHint
{
    CursorShape Cursor { get; }
}
