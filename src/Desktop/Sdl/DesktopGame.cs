using Engine;
using SDL;
using static SDL.SDL3;

namespace Desktop.Sdl;

/// <summary>
/// Runs the game in a desktop window: takes the data folder, opens the window with the best drawing it can get,
/// boots the app on the engine and runs the frame loop until the player quits.
/// </summary>
internal static unsafe class DesktopGame
{
    /// <summary>
    /// Exit code when the game cannot start (no display, no window, or its data folder is taken) or, having started,
    /// ends in failure, as a batch run that gives up.
    /// </summary>
    public const int CannotStart = 1;

    public static int Run(AppOptions options, IApp app)
    {
        Log.Output = Console.Out;
        string folder;
        try
        {
            folder = DataFolder.Choose(options.DataDir);
        }
        catch (InvalidOperationException e)
        {
            return Fail(e.Message);
        }

        SingleInstance? instance;
        try
        {
            instance = SingleInstance.TryAcquire(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"The data folder '{folder}' cannot be used: {e.Message}");
        }

        if (instance is null)
            return Fail($"Another copy of the game is already running on the data folder '{folder}'.");
        using (instance)
        {
            using var signals = new QuitSignals();
            if (!DisplayMayExist())
                return Fail("No display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set).");
            WarmArt();
            // The runtime comes first, so that the app can read the splash's pictures while the window opens.
            var runtime = new Runtime(AppBoot.RuntimeOptions(folder));
            app.Prepare(runtime);
            SetHints();
            if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
                return Fail($"No display to open a window on ({SDL_GetError()}).");
            try
            {
                return RunWindow(options, app, runtime, folder, signals);
            }
            finally
            {
                SDL_Quit();
            }
        }
    }

    static int RunWindow(AppOptions options, IApp app, Runtime runtime, string folder, QuitSignals signals)
    {
        var (window, display) = OpenWindow(out var error);
        if (window is null || display is null)
            return Fail($"No window could be opened ({error}).");
        using (window)
        using (display)
        using (var host = new SdlWindowHost(window))
        {
            display.RefreshSize();
            Platform.Host = host;
            var fit = runtime.Service<ScreenFit>();
            fit.Update(display.PixelWidth, display.PixelHeight);
            runtime.Service<FrameRenderer>().Display = display;
            // The splash goes up first; the rest of the start-up runs behind it.
            window.Show();
            app.ShowSplash(runtime);
            window.SetIcon(AppBoot.ContentFolder);
            using var server = ServerStart.Begin(options, folder, AppBoot.ContentFolder);
            try
            {
                AppBoot.Boot(runtime, app, options);
            }
            catch (DataFolderException e)
            {
                return Fail(e.Message);
            }

            var input = new SdlInput(window, runtime.Service<InputState>(), fit);
            var mixer = runtime.Service<AudioMixer>();
            using var audio = SdlAudio.TryOpen(mixer.SampleRate, mixer.Render);
            Log.Notice($"{SdlWindow.Title} {CommandLine.Version}: {display.Kind} drawing at {display.PixelWidth}x{display.PixelHeight}, {(audio is null ? "no sound" : "sound")}, data in {folder}");
            new GameLoop(runtime, window, display, input, host, signals).Run();
            // The sprites' textures go while their context is still there.
            runtime.Service<FrameRenderer>().Display = null;
            Log.Notice($"{SdlWindow.Title}: quit after {runtime.Clock.FrameCount} frames");
            return app.Failure is { } failure ? Fail(failure) : 0;
        }
    }

    /// <summary>A window drawn through OpenGL where that works, else one drawn in software.</summary>
    internal static (SdlWindow? Window, SdlDisplay? Display) OpenWindow(out string? error)
    {
        error = null;
        if (!SdlDisplay.SoftwareForced)
        {
            SdlGlDisplay.PrepareAttributes();
            var glWindow = SdlWindow.Open(openGl: true, out error);
            if (glWindow is not null)
            {
                if (SdlGlDisplay.TryCreate(glWindow, out var reason) is SdlGlDisplay gl)
                    return (glWindow, gl);
                Log.Info($"No OpenGL ({reason}); drawing in software.");
                glWindow.Dispose();
            }
        }

        var window = SdlWindow.Open(openGl: false, out error);
        return window is null ? (null, null) : (window, new SdlSoftwareDisplay(window));
    }

    /// <summary>False only where it is sure there is none, so that the window system's own libraries are not asked and do not complain.</summary>
    static bool DisplayMayExist()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        return Set("DISPLAY") || Set("WAYLAND_DISPLAY") || Set("XDG_RUNTIME_DIR");
    }

    static bool Set(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));

    internal static void SetHints()
    {
        // With only an X display named, Wayland's library would complain on the console before SDL moves on to X.
        if (OperatingSystem.IsLinux() && Set("DISPLAY") && !Set("WAYLAND_DISPLAY"))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11,wayland");
        SDL_SetHint(SDL_HINT_APP_NAME, SdlWindow.Title);
        SDL_SetHint(SDL_HINT_APP_ID, DataFolder.AppFolderName);
        // Ctrl+C and SIGTERM are caught by the game itself, so that it saves before it goes.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_QUIT_ON_LAST_WINDOW_CLOSE, "0");
        // A click into the window while another has the focus is a touch too, as on a phone.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
    }

    /// <summary>The first picture read costs a good part of a second; that is paid while the window opens.</summary>
    static void WarmArt() => Task.Run(static () =>
    {
        using var svg = new Svg.Skia.SKSvg();
        svg.FromSvg("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"1\" height=\"1\"><rect width=\"1\" height=\"1\"/></svg>");
    });

    static int Fail(string message)
    {
        Console.Error.WriteLine($"{CommandLine.ProgramName}: {message}");
        return CannotStart;
    }
}
