using Engine;
using SkiaSharp;

namespace Desktop.Sdl;

/// <summary>
/// Shows the screen's place in the window, against the backdrop, until the engine's own renderer draws the
/// frames; it draws only when something visible changed.
/// </summary>
internal sealed class PlaceholderRenderer : IFrameSystem
{
    static readonly SKColor Backdrop = new(0x0B, 0x2B, 0x24);
    static readonly SKColor Table = new(0x1F, 0x6B, 0x55);

    readonly Runtime _runtime;
    readonly IDisplay _display;

    public PlaceholderRenderer(Runtime runtime, IDisplay display)
    {
        _runtime = runtime;
        _display = display;
    }

    public FramePhase Phase => FramePhase.Render;

    public int Order => 0;

    public void Tick()
    {
        if (!_runtime.HasVisualChange)
            return;
        var canvas = _display.BeginFrame();
        if (canvas is null)
            return;
        _runtime.TakeVisualChange();
        var fit = _runtime.Service<ScreenFit>();
        fit.Update(_display.PixelWidth, _display.PixelHeight);
        canvas.Clear(Backdrop);
        using var paint = new SKPaint { Color = Table };
        canvas.DrawRect(fit.OffsetX, fit.OffsetY, Screen.Width * fit.Scale, Screen.Height * fit.Scale, paint);
        _display.EndFrame();
    }
}
