using Desktop.Sdl;
using Engine;
using static SDL.SDL3;

namespace Bench;

/// <summary>
/// The surface both scenes draw on: the game's own window, through OpenGL where there is one, at the size the game
/// opens at; a bitmap in memory where there is no display.
/// </summary>
sealed unsafe class BenchWindow : IDisposable
{
    readonly SdlWindow? _window;
    readonly SdlDisplay? _sdl;
    readonly BitmapDisplay? _bitmap;

    BenchWindow(SdlWindow window, SdlDisplay display)
    {
        _window = window;
        _sdl = display;
        Kind = display.Kind;
    }

    BenchWindow(BitmapDisplay bitmap)
    {
        _bitmap = bitmap;
        Kind = "bitmap";
    }

    public IDisplay Display => (IDisplay?)_sdl ?? _bitmap!;

    /// <summary>"OpenGL", "software" or "bitmap".</summary>
    public string Kind { get; }

    public static BenchWindow Open()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !OperatingSystem.IsLinux())
        {
            DesktopGame.SetHints();
            if (SDL_Init(SDL.SDL_InitFlags.SDL_INIT_VIDEO))
            {
                var (window, display) = DesktopGame.OpenWindow(out _);
                if (window is not null && display is not null)
                {
                    window.Show();
                    display.RefreshSize();
                    return new BenchWindow(window, display);
                }
            }
        }

        return new BenchWindow(new BitmapDisplay(540, 960));
    }

    /// <summary>Lets the window system have its events, as the game's loop does each frame.</summary>
    public void Pump()
    {
        if (_window is null)
            return;
        SDL.SDL_Event e;
        while (SDL_PollEvent(&e))
        {
        }
    }

    public void Minimise()
    {
        if (_window is not null)
            SDL_MinimizeWindow(_window.Handle);
    }

    public void Restore()
    {
        if (_window is not null)
            SDL_RestoreWindow(_window.Handle);
    }

    public void Dispose()
    {
        _sdl?.Dispose();
        _window?.Dispose();
        _bitmap?.Dispose();
        if (_window is not null)
            SDL_Quit();
    }
}
