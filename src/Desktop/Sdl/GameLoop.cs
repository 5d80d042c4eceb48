using Engine;
using SDL;
using static SDL.SDL3;

namespace Desktop.Sdl;

/// <summary>
/// The frame loop of the window: reads SDL's events and steps the engine once a frame at the window's pace. Minimised,
/// it steps ten times a second, which is all a paused game needs.
/// </summary>
internal sealed unsafe class GameLoop
{
    readonly Runtime _runtime;
    readonly SdlWindow _window;
    readonly SdlDisplay _display;
    readonly SdlInput _input;
    readonly SdlWindowHost _host;
    readonly QuitSignals _signals;
    bool _minimised;
    bool _closeAsked;

    public GameLoop(Runtime runtime, SdlWindow window, SdlDisplay display, SdlInput input, SdlWindowHost host, QuitSignals signals)
    {
        _runtime = runtime;
        _window = window;
        _display = display;
        _input = input;
        _host = host;
        _signals = signals;
    }

    /// <summary>Runs frames until the player or a signal ends the game, then runs the quit events.</summary>
    public void Run()
    {
        try
        {
            var pace = new FramePace();
            while (true)
            {
                PumpEvents();
                if (ShouldQuit())
                    break;
                _runtime.Step();
                pace.Wait(_minimised);
            }
        }
        finally
        {
            // Also when a fault got out of the frame: the quit events save what the player has before the program goes down.
            _runtime.Quit();
        }
    }

    bool ShouldQuit()
    {
        if (_signals.Received)
            return true;
        var asked = _closeAsked | _host.TakeQuitRequest();
        _closeAsked = false;
        return asked && _runtime.AskToQuit();
    }

    void PumpEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            if (!_input.Handle(e))
                HandleWindowEvent(e);
        }

        _input.Flush();
    }

    void HandleWindowEvent(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                _closeAsked = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                SetMinimised(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                if (_minimised && !_window.IsMinimised)
                    SetMinimised(false);
                _runtime.MarkVisualChange();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                _runtime.SetFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                _runtime.Service<InputState>().ReleaseAll();
                _runtime.SetFocus(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                _display.RefreshSize();
                _runtime.Service<ScreenFit>().Update(_display.PixelWidth, _display.PixelHeight);
                _runtime.MarkVisualChange();
                break;
        }
    }

    void SetMinimised(bool minimised)
    {
        if (_minimised == minimised)
            return;
        _minimised = minimised;
        _runtime.SetPaused(minimised);
    }
}
