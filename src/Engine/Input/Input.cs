/*
 * Forwards each read to the current runtime's InputState, looked up anew every time, so nothing is
 * stored here; queued events show up once InputState.Tick has run.
 */
using System.Numerics;

namespace Engine;

/// <summary>The input of the running engine.</summary>
public static class Input
{
    static InputState State => Runtime.Current.Service<InputState>();

    /// <summary>
    /// Starts at (-1, -1) and keeps its last value after the pointer leaves the window.
    /// </summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool KeyHeld(Key key) => State.KeyHeld(key);

    /// <summary>
    /// True only for the frame in which the key went down; repeated key-downs while held do not
    /// count.
    /// </summary>
    public static bool KeyPressed(Key key) => State.KeyPressed(key);

    public static bool KeyReleased(Key key) => State.KeyReleased(key);

    public static bool ButtonHeld(PointerButton b) => State.ButtonHeld(b);

    public static bool ButtonPressed(PointerButton b) => State.ButtonPressed(b);

    public static bool ButtonReleased(PointerButton b) => State.ButtonReleased(b);

    public static int TouchCount => State.TouchCount;

    /// <summary>
    /// The sum of the frame's wheel events, so 0 when none came.
    /// </summary>
    public static float WheelDelta => State.WheelDelta;

    public static string TypedText => State.TypedText;

    public static bool Shift => State.Shift;

    public static bool Control => State.Control;

    /// <summary>The phone's back key: Escape, on release.</summary>
    public static bool BackPressed => State.KeyReleased(Key.Escape);
}
