using Engine;
using SkiaSharp;

namespace Desktop.Sdl;

/// <summary>The window's drawable as the engine's display: drawn through OpenGL where there is one, else in software.</summary>
internal abstract class SdlDisplay : IDisplay, IDisposable
{
    /// <summary>Set to 1 to draw in software even where OpenGL works, as the tests do.</summary>
    public const string SoftwareVariable = "ZAVARIZ_SOFTWARE_RENDERING";

    protected SdlDisplay(SdlWindow window) => Window = window;

    protected SdlWindow Window { get; }

    /// <summary>"OpenGL" or "software", for the log.</summary>
    public abstract string Kind { get; }

    public int PixelWidth { get; private set; }

    public int PixelHeight { get; private set; }

    public static bool SoftwareForced => Environment.GetEnvironmentVariable(SoftwareVariable) is "1" or "true";

    /// <summary>Reads the drawable's size again, after the window was resized or moved to another density.</summary>
    public void RefreshSize() => (PixelWidth, PixelHeight) = Window.SizeInPixels;

    public SKCanvas? BeginFrame()
    {
        if (Window.IsMinimised || PixelWidth <= 0 || PixelHeight <= 0)
            return null;
        return Begin(PixelWidth, PixelHeight);
    }

    public abstract void EndFrame();

    public virtual GRContext? Gpu => null;

    protected abstract SKCanvas? Begin(int width, int height);

    public abstract void Dispose();
}
