namespace Engine;

/// <summary>What happened in an input event from the host.</summary>
public enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    /// <summary>The pointer left the window.</summary>
    PointerLeave,
    KeyDown,
    KeyUp,
    /// <summary>Text typed, after the keyboard layout and any input method.</summary>
    Text,
    Wheel,
}
