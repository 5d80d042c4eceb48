using Engine;

namespace Game.Tests.DevTools;

/// <summary>Presses keys as the window's keyboard would: the keys go down together in one frame, then up in the next.</summary>
static class Keys
{
    public static void Press(Runtime runtime, Action<int> step, params Key[] keys)
    {
        var input = runtime.Service<InputState>();
        foreach (var key in keys)
            input.Feed(new InputEvent(InputEventKind.KeyDown, Key: key));
        step(1);
        foreach (var key in keys)
            input.Feed(new InputEvent(InputEventKind.KeyUp, Key: key));
        step(1);
    }

    public static void Down(Runtime runtime, params Key[] keys)
    {
        foreach (var key in keys)
            runtime.Service<InputState>().Feed(new InputEvent(InputEventKind.KeyDown, Key: key));
    }

    public static void Type(Runtime runtime, string text) => runtime.Service<InputState>().Feed(new InputEvent(InputEventKind.Text, Text: text));
}
