/*
 * Turns an SDL key code into the engine's key with one stateless lookup. Letters, digits and F1 to
 * F12 are matched as ranges and mapped by their distance from the first key of the run; the
 * remaining codes go through a switch, and a code it does not list gives Key.None.
 */
using Engine;
using SDL;

namespace Desktop.Sdl;

/// <summary>The engine's key for an SDL key code, by the key's meaning in the user's keyboard layout.</summary>
internal static class SdlKeys
{
    public static Key Map(SDL_Keycode code)
    {
        var value = (uint)code;
        // SDLK_C lies two past SDLK_A, so it gives Key.A + 2. This holds only while Key keeps its
        // letters consecutive and in order; the digits and function keys below depend on the same.
        if (value >= (uint)SDL_Keycode.SDLK_A && value <= (uint)SDL_Keycode.SDLK_Z)
            return Key.A + (int)(value - (uint)SDL_Keycode.SDLK_A);
        if (value >= (uint)SDL_Keycode.SDLK_0 && value <= (uint)SDL_Keycode.SDLK_9)
            return Key.Digit0 + (int)(value - (uint)SDL_Keycode.SDLK_0);
        if (value >= (uint)SDL_Keycode.SDLK_F1 && value <= (uint)SDL_Keycode.SDLK_F12)
            return Key.F1 + (int)(value - (uint)SDL_Keycode.SDLK_F1);
        // Keypad Enter, minus, equals and divide share a key with their main counterparts, so
        // callers cannot tell them apart. Keypad digits are outside the digit range above and end
        // as Key.None.
        return code switch
        {
            SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Escape,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_TAB => Key.Tab,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_SPACE => Key.Space,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_UP => Key.Up,
            SDL_Keycode.SDLK_DOWN => Key.Down,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_PAGEUP => Key.PageUp,
            SDL_Keycode.SDLK_PAGEDOWN => Key.PageDown,
            SDL_Keycode.SDLK_LSHIFT => Key.LeftShift,
            SDL_Keycode.SDLK_RSHIFT => Key.RightShift,
            SDL_Keycode.SDLK_LCTRL => Key.LeftControl,
            SDL_Keycode.SDLK_RCTRL => Key.RightControl,
            SDL_Keycode.SDLK_LALT => Key.LeftAlt,
            SDL_Keycode.SDLK_RALT => Key.RightAlt,
            SDL_Keycode.SDLK_MINUS or SDL_Keycode.SDLK_KP_MINUS => Key.Minus,
            SDL_Keycode.SDLK_EQUALS or SDL_Keycode.SDLK_KP_EQUALS => Key.Equals,
            SDL_Keycode.SDLK_COMMA => Key.Comma,
            SDL_Keycode.SDLK_PERIOD => Key.Period,
            SDL_Keycode.SDLK_SLASH or SDL_Keycode.SDLK_KP_DIVIDE => Key.Slash,
            SDL_Keycode.SDLK_GRAVE => Key.Backquote,
            SDL_Keycode.SDLK_LEFTBRACKET => Key.LeftBracket,
            SDL_Keycode.SDLK_RIGHTBRACKET => Key.RightBracket,
            _ => Key.None,
        };
    }
}
