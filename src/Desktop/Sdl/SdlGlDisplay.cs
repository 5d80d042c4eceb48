using Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Desktop.Sdl;

/// <summary>Draws with Skia through an OpenGL context of the window.</summary>
internal sealed unsafe class SdlGlDisplay : SdlDisplay
{
    const uint Rgba8 = 0x8058; // GL_RGBA8: the format of the window's framebuffer.
    const int StencilBits = 8;
    const long SkiaCacheBytes = 32L * 1024 * 1024;

    /// <summary>
    /// Skia's own textures that no frame has used for this long are let go, whatever room is left: the glyph pages,
    /// layers and uploaded pictures of a screen or a board left behind would otherwise stay until the cache is full.
    /// </summary>
    const long SkiaUnusedMs = 15_000;

    /// <summary>
    /// Frames between two looks for such textures: a second. Each look also lets go of the textures that Skia keeps
    /// spare for reuse, those the sprite cache has let go of among them: kept, they would double what the sprite
    /// cache's budget allows. The few that would have been reused within the second (a shared page's texture made
    /// anew, a layer) are made again.
    /// </summary>
    const int PurgeFrames = 60;

    readonly SDL_GLContextState* _context;
    readonly GRContext _gr;
    GRBackendRenderTarget? _target;
    SKSurface? _surface;
    int _stencil;
    int _frames;

    SdlGlDisplay(SdlWindow window, SDL_GLContextState* context, GRContext gr, int stencil) : base(window)
    {
        _context = context;
        _gr = gr;
        _stencil = stencil;
    }

    public override string Kind => "OpenGL";

    public override GRContext? Gpu => _gr;

    /// <summary>The attributes of the context to come; SDL wants them before the window opens.</summary>
    public static void PrepareAttributes()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
    }

    /// <summary>A display over a window opened for OpenGL, or null with the reason when no usable context can be made.</summary>
    public static SdlGlDisplay? TryCreate(SdlWindow window, out string? reason)
    {
        var context = SDL_GL_CreateContext(window.Handle);
        if (context is null)
        {
            reason = SDL_GetError();
            return null;
        }

        if (!SDL_GL_MakeCurrent(window.Handle, context))
        {
            reason = SDL_GetError();
            SDL_GL_DestroyContext(context);
            return null;
        }

        // The loop keeps its own pace of 60 frames, whatever the monitor's rate.
        SDL_GL_SetSwapInterval(0);
        var glInterface = GRGlInterface.Create();
        var gr = glInterface is null ? null : GRContext.CreateGl(glInterface);
        if (gr is null)
        {
            reason = "Skia found no usable OpenGL in the context.";
            glInterface?.Dispose();
            SDL_GL_DestroyContext(context);
            return null;
        }

        // Skia's own textures (glyphs, layers, masks) stay within this; the sprites' textures are the sprite cache's.
        gr.SetResourceCacheLimit(SkiaCacheBytes);
        int stencil;
        if (!SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, &stencil))
            stencil = 0;
        reason = null;
        return new SdlGlDisplay(window, context, gr, stencil);
    }

    protected override SKCanvas? Begin(int width, int height)
    {
        if (_surface is null || _target is null || _target.Width != width || _target.Height != height)
        {
            _surface?.Dispose();
            _target?.Dispose();
            _target = new GRBackendRenderTarget(width, height, 0, _stencil, new GRGlFramebufferInfo(0, Rgba8));
            _surface = SKSurface.Create(_gr, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            if (_surface is null)
            {
                Log.Error($"No OpenGL drawing surface of {width}x{height} could be made.");
                return null;
            }
        }

        return _surface.Canvas;
    }

    public override void EndFrame()
    {
        if (_surface is null)
            return;
        _gr.Flush();
        SDL_GL_SwapWindow(Window.Handle);
        if (++_frames % PurgeFrames == 0)
        {
            _gr.PurgeUnlockedResources(true);
            _gr.PurgeUnusedResources(SkiaUnusedMs);
        }
    }

    public override void Dispose()
    {
        _surface?.Dispose();
        _surface = null;
        _target?.Dispose();
        _target = null;
        _gr.Dispose();
        SDL_GL_DestroyContext(_context);
    }
}
