/*
 * Answers the engine's host requests by passing them to SDL for one window, which it uses but does
 * not dispose. Language and region are chosen once, at construction. System cursors are made on
 * first use and kept until Dispose. A quit request only raises a flag, which takes effect when a
 * caller collects it with TakeQuitRequest.
 */
using Engine;
using SDL;
using static SDL.SDL3;

namespace Desktop.Sdl;

/// <summary>What the engine asks of the desktop window: pointer shapes, text entry, the clipboard, links, the locale, its size and the way out.</summary>
internal sealed unsafe class SdlWindowHost : IHost, IDisposable
{
    readonly SdlWindow _window;
    /// <summary>
    /// Holds a zero handle for a shape SDL could not make, so that it is not tried again.
    /// </summary>
    readonly Dictionary<CursorShape, IntPtr> _cursors = [];
    CursorShape _cursor = CursorShape.Arrow;
    int _quitRequested;

    public SdlWindowHost(SdlWindow window)
    {
        _window = window;
        (Language, Region) = UserLocale.Choose(PreferredLocales());
    }

    public string Language { get; }

    public string Region { get; }

    public void SetCursor(CursorShape shape)
    {
        if (shape == _cursor)
            return;
        if (!_cursors.TryGetValue(shape, out var cursor))
        {
            cursor = (IntPtr)SDL_CreateSystemCursor(shape switch
            {
                CursorShape.Hand => SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER,
                CursorShape.Text => SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT,
                _ => SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT,
            });
            _cursors[shape] = cursor;
        }

        // On a zero handle the former pointer stays, yet the shape still counts as current.
        if (cursor != IntPtr.Zero)
            SDL_SetCursor((SDL_Cursor*)cursor);
        _cursor = shape;
    }

    public void StartTextInput() => SDL_StartTextInput(_window.Handle);

    public void StopTextInput() => SDL_StopTextInput(_window.Handle);

    public string GetClipboardText() => SDL_HasClipboardText() ? SDL_GetClipboardText() ?? "" : "";

    public void SetClipboardText(string text)
    {
        if (!SDL_SetClipboardText(text))
            Log.Warning($"The clipboard could not be set: {SDL_GetError()}");
    }

    public bool OpenUrl(Uri url) => UrlOpener.Open(url);

    /// <summary>
    /// Repeated requests before the next TakeQuitRequest merge into one.
    /// </summary>
    public void RequestQuit() => Interlocked.Exchange(ref _quitRequested, 1);

    /// <summary>Also below the window's usual smallest size, which exists for players and not for the app's own requests.</summary>
    public void SetWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            return;
        SDL_SetWindowFullscreen(_window.Handle, false);
        // Set before the size, because SDL holds a window to its minimum: 100x200 would otherwise
        // be raised to 180x320. The new minimum stays in force afterwards.
        SDL_SetWindowMinimumSize(_window.Handle, width, height);
        if (!SDL_SetWindowSize(_window.Handle, width, height))
            Log.Warning($"The window could not be resized: {SDL_GetError()}");
    }

    /// <summary>Whether the app asked to quit since the last call.</summary>
    public bool TakeQuitRequest() => Interlocked.Exchange(ref _quitRequested, 0) == 1;

    /// <summary>
    /// An empty list makes UserLocale.Choose return its fallbacks.
    /// </summary>
    static List<(string?, string?)> PreferredLocales()
    {
        var found = new List<(string?, string?)>();
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        if (locales is null)
            return found;
        for (var i = 0; i < count; i++)
            found.Add((PtrToStringUTF8(locales[i]->language), PtrToStringUTF8(locales[i]->country)));
        // The strings are already copied into managed memory, and this one call frees the array
        // together with its entries.
        SDL_free(locales);
        return found;
    }

    public void Dispose()
    {
        foreach (var cursor in _cursors.Values)
        {
            if (cursor != IntPtr.Zero)
                SDL_DestroyCursor((SDL_Cursor*)cursor);
        }

        _cursors.Clear();
    }
}
