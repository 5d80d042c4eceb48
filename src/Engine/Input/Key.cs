namespace Engine;

/// <summary>The keys the game can read. Escape doubles as the phone's back key.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Escape, Enter, Tab, Backspace, Delete, Space,
    Left, Right, Up, Down, Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, Comma, Period, Slash, Backquote,
}

/// <summary>Mouse buttons; the left one is the touch.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}

/// <summary>What the host tells the engine about the user's input, in logical screen pixels (y down from the top).</summary>
public readonly record struct InputEvent(InputEventKind Kind, float X = 0, float Y = 0, PointerButton Button = PointerButton.Left, Key Key = Key.None, string? Text = null, float Wheel = 0);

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

/// <summary>The shapes the host can give the mouse pointer.</summary>
public enum CursorShape
{
    Arrow,
    Hand,
    Text,
}
