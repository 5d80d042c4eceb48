namespace Engine;

/// <summary>What the host tells the engine about the user's input, in logical screen pixels (y down from the top).</summary>
public readonly record struct InputEvent(InputEventKind Kind, float X = 0, float Y = 0, PointerButton Button = PointerButton.Left, Key Key = Key.None, string? Text = null, float Wheel = 0);
