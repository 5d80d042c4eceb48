using System.Collections.Concurrent;
using System.Numerics;

namespace Engine;

/// <summary>
/// The state of keys, buttons and the pointer for this frame. The host feeds events from any thread; they take
/// effect at the start of the next frame, so a whole frame sees one consistent state.
/// </summary>
public sealed class InputState : IFrameSystem
{
    readonly ConcurrentQueue<InputEvent> _incoming = new();
    readonly HashSet<Key> _held = [];
    readonly HashSet<Key> _down = [];
    readonly HashSet<Key> _up = [];
    readonly bool[] _buttonHeld = new bool[3];
    readonly bool[] _buttonDown = new bool[3];
    readonly bool[] _buttonUp = new bool[3];
    readonly List<InputEvent> _frameEvents = [];
    readonly HashSet<Key> _swallowed = [];
    readonly System.Text.StringBuilder _typed = new();

    public FramePhase Phase => FramePhase.Input;

    public int Order => 0;

    /// <summary>The pointer in logical screen pixels, y down from the top-left of the 640x1136 screen.</summary>
    public Vector2 PointerPosition { get; private set; } = new(-1, -1);

    public bool PointerInside { get; private set; }

    public float WheelDelta { get; private set; }

    public string TypedText => _typed.ToString();

    /// <summary>This frame's events in arrival order, for the pointer and text systems.</summary>
    public IReadOnlyList<InputEvent> FrameEvents => _frameEvents;

    public void Feed(InputEvent e) => _incoming.Enqueue(e);

    public bool KeyHeld(Key key) => _held.Contains(key);

    public bool KeyPressed(Key key) => _down.Contains(key);

    public bool KeyReleased(Key key) => _up.Contains(key);

    public bool ButtonHeld(PointerButton b) => _buttonHeld[(int)b];

    public bool ButtonPressed(PointerButton b) => _buttonDown[(int)b];

    public bool ButtonReleased(PointerButton b) => _buttonUp[(int)b];

    /// <summary>Fingers on the screen: the left button is the one touch of a mouse.</summary>
    public int TouchCount => _buttonHeld[(int)PointerButton.Left] ? 1 : 0;

    public bool Shift => _held.Contains(Key.LeftShift) || _held.Contains(Key.RightShift);

    public bool Control => _held.Contains(Key.LeftControl) || _held.Contains(Key.RightControl);

    public void Tick()
    {
        _down.Clear();
        _up.Clear();
        Array.Clear(_buttonDown);
        Array.Clear(_buttonUp);
        _frameEvents.Clear();
        _typed.Clear();
        WheelDelta = 0;
        while (_incoming.TryDequeue(out var e))
        {
            _frameEvents.Add(e);
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    PointerPosition = new Vector2(e.X, e.Y);
                    PointerInside = true;
                    break;
                case InputEventKind.PointerDown:
                    PointerPosition = new Vector2(e.X, e.Y);
                    PointerInside = true;
                    _buttonHeld[(int)e.Button] = true;
                    _buttonDown[(int)e.Button] = true;
                    break;
                case InputEventKind.PointerUp:
                    PointerPosition = new Vector2(e.X, e.Y);
                    _buttonHeld[(int)e.Button] = false;
                    _buttonUp[(int)e.Button] = true;
                    break;
                case InputEventKind.PointerLeave:
                    PointerInside = false;
                    break;
                case InputEventKind.KeyDown:
                    if (_held.Add(e.Key))
                        _down.Add(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    if (_held.Remove(e.Key) && !_swallowed.Remove(e.Key))
                        _up.Add(e.Key);
                    break;
                case InputEventKind.Text:
                    _typed.Append(e.Text);
                    break;
                case InputEventKind.Wheel:
                    WheelDelta += e.Wheel;
                    break;
            }
        }
    }

    /// <summary>
    /// A widget took this key press for itself (a text field took Escape, say): the press no longer reads as down,
    /// and its release is not reported, so that nothing else acts on it too.
    /// </summary>
    public void Swallow(Key key)
    {
        _down.Remove(key);
        if (_held.Contains(key))
            _swallowed.Add(key);
        else
            _up.Remove(key);
    }

    /// <summary>Forgets held keys and buttons, as when the window loses the focus.</summary>
    public void ReleaseAll()
    {
        foreach (var k in _held)
            _up.Add(k);
        _held.Clear();
        Array.Clear(_buttonHeld);
    }
}
