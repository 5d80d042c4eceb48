using Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Desktop.Sdl;

/// <summary>
/// The game's window: portrait, fitted to the display it opens on, resizable and sharp at any pixel density.
/// Sizes in points are the window system's; sizes in pixels are the drawable's.
/// </summary>
internal sealed unsafe class SdlWindow : IDisposable
{
    public const string Title = "Zavariz";

    /// <summary>Share of the display's usable height the window takes when it opens.</summary>
    const float OpeningShare = 0.9f;

    const int MinimumWidth = 180;
    const int MinimumHeight = 320;
    const int IconSize = 256;

    SDL_Window* _handle;

    SdlWindow(SDL_Window* handle, bool openGl)
    {
        _handle = handle;
        IsOpenGl = openGl;
    }

    public SDL_Window* Handle => _handle;

    public bool IsOpenGl { get; }

    /// <summary>Opens the window hidden, so that it shows once something can be drawn in it; null with SDL's reason when it cannot.</summary>
    public static SdlWindow? Open(bool openGl, out string? error)
    {
        var (width, height) = OpeningSize();
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        if (openGl)
            flags |= SDL_WindowFlags.SDL_WINDOW_OPENGL;
        var handle = SDL_CreateWindow(Title, width, height, flags);
        if (handle is null)
        {
            error = SDL_GetError();
            return null;
        }

        error = null;
        SDL_SetWindowMinimumSize(handle, MinimumWidth, MinimumHeight);
        var centred = (int)SDL_WINDOWPOS_CENTERED;
        SDL_SetWindowPosition(handle, centred, centred);
        return new SdlWindow(handle, openGl);
    }

    /// <summary>About nine tenths of the usable height of the main display, at the screen's portrait aspect.</summary>
    static (int Width, int Height) OpeningSize()
    {
        SDL_Rect usable;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) || usable.w <= 0 || usable.h <= 0)
            return ((int)(Screen.Width * 0.75f), (int)(Screen.Height * 0.75f));
        var height = usable.h * OpeningShare;
        var width = height * Screen.Width / Screen.Height;
        if (width > usable.w * OpeningShare)
        {
            width = usable.w * OpeningShare;
            height = width * Screen.Height / Screen.Width;
        }

        return (Math.Max(MinimumWidth, (int)width), Math.Max(MinimumHeight, (int)height));
    }

    public void Show() => SDL_ShowWindow(_handle);

    public bool IsMinimised => (SDL_GetWindowFlags(_handle) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;

    public (int Width, int Height) SizeInPoints
    {
        get
        {
            int w, h;
            return SDL_GetWindowSize(_handle, &w, &h) ? (w, h) : (0, 0);
        }
    }

    public (int Width, int Height) SizeInPixels
    {
        get
        {
            int w, h;
            return SDL_GetWindowSizeInPixels(_handle, &w, &h) ? (w, h) : (0, 0);
        }
    }

    /// <summary>Sets the window's icon from content/art/icon.png or icon.svg; without either the system's own stays.</summary>
    public void SetIcon(string contentFolder)
    {
        using var bitmap = LoadIcon(contentFolder);
        if (bitmap is null)
            return;
        // SDL names packed formats by the order within a 32-bit word, Skia by the order of the bytes.
        var format = BitConverter.IsLittleEndian ? SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 : SDL_PixelFormat.SDL_PIXELFORMAT_RGBA8888;
        var surface = SDL_CreateSurfaceFrom(bitmap.Width, bitmap.Height, format, bitmap.GetPixels(), bitmap.RowBytes);
        if (surface is null)
            return;
        SDL_SetWindowIcon(_handle, surface);
        SDL_DestroySurface(surface);
    }

    static SKBitmap? LoadIcon(string contentFolder)
    {
        var png = Path.Combine(contentFolder, "art", "icon.png");
        var svg = Path.Combine(contentFolder, "art", "icon.svg");
        try
        {
            if (File.Exists(png))
                return Unpremultiplied(SKBitmap.Decode(png));
            if (File.Exists(svg))
                return Unpremultiplied(RasteriseSvg(svg));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Warning($"The window icon could not be read: {e.Message}");
        }

        return null;
    }

    static SKBitmap? RasteriseSvg(string path)
    {
        using var svg = new Svg.Skia.SKSvg();
        var picture = svg.Load(path);
        if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
            return null;
        var bitmap = new SKBitmap(new SKImageInfo(IconSize, IconSize, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var scale = Math.Min(IconSize / picture.CullRect.Width, IconSize / picture.CullRect.Height);
        canvas.Translate((IconSize - picture.CullRect.Width * scale) / 2, (IconSize - picture.CullRect.Height * scale) / 2);
        canvas.Scale(scale);
        canvas.Translate(-picture.CullRect.Left, -picture.CullRect.Top);
        canvas.DrawPicture(picture);
        return bitmap;
    }

    // SDL takes icons with straight alpha in RGBA byte order.
    static SKBitmap? Unpremultiplied(SKBitmap? source)
    {
        if (source is null)
            return null;
        using (source)
        {
            var target = new SKBitmap(new SKImageInfo(source.Width, source.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            using var pixels = source.PeekPixels();
            if (pixels is not null && pixels.ReadPixels(target.Info, target.GetPixels(), target.RowBytes))
                return target;
            target.Dispose();
            return null;
        }
    }

    public void Dispose()
    {
        if (_handle is null)
            return;
        SDL_DestroyWindow(_handle);
        _handle = null;
    }
}
