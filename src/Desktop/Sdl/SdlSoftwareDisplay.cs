using Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Desktop.Sdl;

/// <summary>
/// Draws with Skia straight into the pixels of the window's own surface; where their layout is not one that Skia
/// draws, into a bitmap that is converted on the way out.
/// </summary>
internal sealed unsafe class SdlSoftwareDisplay : SdlDisplay
{
    SDL_Surface* _windowSurface;
    IntPtr _pixels;
    int _width;
    int _height;
    SKSurface? _surface;
    SKBitmap? _staging;
    bool _locked;

    public SdlSoftwareDisplay(SdlWindow window) : base(window)
    {
    }

    public override string Kind => "software";

    protected override SKCanvas? Begin(int width, int height)
    {
        // The window's surface is made anew after a resize, so it is asked for every frame.
        var target = SDL_GetWindowSurface(Window.Handle);
        if (target is null)
            return null;
        if (SDL_MUSTLOCK(target))
        {
            if (!SDL_LockSurface(target))
                return null;
            _locked = true;
        }

        if (target != _windowSurface || target->pixels != _pixels || target->w != _width || target->h != _height)
            Rebuild(target);
        _windowSurface = target;
        if (_surface is not null)
            return _surface.Canvas;
        if (_locked)
        {
            SDL_UnlockSurface(target);
            _locked = false;
        }

        return null;
    }

    void Rebuild(SDL_Surface* target)
    {
        _surface?.Dispose();
        _surface = null;
        _staging?.Dispose();
        _staging = null;
        _pixels = target->pixels;
        _width = target->w;
        _height = target->h;
        if (DirectColorType(target->format) is SKColorType direct)
        {
            var info = new SKImageInfo(_width, _height, direct, SKAlphaType.Premul);
            _surface = SKSurface.Create(info, _pixels, target->pitch);
        }
        else
        {
            _staging = new SKBitmap(new SKImageInfo(_width, _height, SKColorType.Bgra8888, SKAlphaType.Premul));
            _surface = SKSurface.Create(_staging.Info, _staging.GetPixels(), _staging.RowBytes);
        }

        if (_surface is null)
            Log.Error($"No software drawing surface of {_width}x{_height} could be made.");
    }

    /// <summary>The Skia layout that has the same bytes as the SDL format, on this machine's byte order.</summary>
    static SKColorType? DirectColorType(SDL_PixelFormat format)
    {
        if (!BitConverter.IsLittleEndian)
            return null;
        return format switch
        {
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 => SKColorType.Bgra8888,
            SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 => SKColorType.Rgba8888,
            _ => null,
        };
    }

    public override void EndFrame()
    {
        var target = _windowSurface;
        if (target is null)
            return;
        _surface?.Flush();
        if (_staging is not null)
        {
            SDL_ConvertPixels(_width, _height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, _staging.GetPixels(), _staging.RowBytes,
                target->format, target->pixels, target->pitch);
        }

        if (_locked)
        {
            SDL_UnlockSurface(target);
            _locked = false;
        }

        SDL_UpdateWindowSurface(Window.Handle);
    }

    public override void Dispose()
    {
        _surface?.Dispose();
        _surface = null;
        _staging?.Dispose();
        _staging = null;
        _windowSurface = null;
    }
}
