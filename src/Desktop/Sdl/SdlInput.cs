using Engine;
using SDL;

namespace Desktop.Sdl;

/// <summary>
/// Turns SDL's mouse, keyboard and text events into the engine's input events, in logical screen pixels. The
/// left button is the touch. Moves between two other events are merged, so a frame gets at most one per gap.
/// </summary>
internal sealed unsafe class SdlInput
{
    readonly SdlWindow _window;
    readonly InputState _state;
    readonly ScreenFit _fit;
    InputEvent? _pendingMove;

    public SdlInput(SdlWindow window, InputState state, ScreenFit fit)
    {
        _window = window;
        _state = state;
        _fit = fit;
    }

    /// <summary>Feeds the event to the engine when it is input; false for every other kind.</summary>
    public bool Handle(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                _pendingMove = Pointer(InputEventKind.PointerMove, e.motion.x, e.motion.y);
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if (ButtonOf(e.button.button) is not PointerButton button)
                    return true;
                var kind = e.button.down ? InputEventKind.PointerDown : InputEventKind.PointerUp;
                Feed(Pointer(kind, e.button.x, e.button.y) with { Button = button });
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                var amount = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                if (amount != 0)
                    Feed(Pointer(InputEventKind.Wheel, e.wheel.mouse_x, e.wheel.mouse_y) with { Wheel = amount });
                return true;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                Feed(new InputEvent(InputEventKind.PointerLeave));
                return true;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
            case SDL_EventType.SDL_EVENT_KEY_UP:
                var key = SdlKeys.Map(e.key.key);
                if (key != Key.None)
                    Feed(new InputEvent(e.key.down ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: key));
                return true;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                var text = SDL3.PtrToStringUTF8(e.text.text);
                if (!string.IsNullOrEmpty(text))
                    Feed(new InputEvent(InputEventKind.Text, Text: text));
                return true;
            default:
                return false;
        }
    }

    /// <summary>Hands over the last move of the pump; called once all events of a frame were read.</summary>
    public void Flush()
    {
        if (_pendingMove is not InputEvent move)
            return;
        _pendingMove = null;
        _state.Feed(move);
    }

    void Feed(InputEvent e)
    {
        Flush();
        _state.Feed(e);
    }

    InputEvent Pointer(InputEventKind kind, float x, float y)
    {
        var (pointsWide, pointsHigh) = _window.SizeInPoints;
        var (pixelsWide, pixelsHigh) = _window.SizeInPixels;
        var scaleX = pointsWide > 0 ? (float)pixelsWide / pointsWide : 1f;
        var scaleY = pointsHigh > 0 ? (float)pixelsHigh / pointsHigh : 1f;
        _fit.Update(pixelsWide, pixelsHigh);
        var logical = _fit.DeviceToLogical(x * scaleX, y * scaleY);
        return new InputEvent(kind, logical.X, logical.Y);
    }

    static PointerButton? ButtonOf(byte sdlButton) => (SDLButton)sdlButton switch
    {
        SDLButton.SDL_BUTTON_LEFT => PointerButton.Left,
        SDLButton.SDL_BUTTON_RIGHT => PointerButton.Right,
        SDLButton.SDL_BUTTON_MIDDLE => PointerButton.Middle,
        _ => null,
    };
}
