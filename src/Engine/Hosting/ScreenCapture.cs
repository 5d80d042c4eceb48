namespace Engine;

/// <summary>Saves what the screen shows as a PNG file; a relative path is taken inside the data folder.</summary>
public static class ScreenCapture
{
    const int Width = 640;
    const int Height = 1136;

    /// <summary>Draws the present frame at the logical size into <paramref name="path"/>, making its folder; gives the full path written.</summary>
    public static string CaptureScreenshot(string path)
    {
        var runtime = Runtime.Current;
        var full = Path.IsPathRooted(path) ? path : Path.Combine(runtime.Options.DataFolder, path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
        var renderer = runtime.Service<FrameRenderer>();
        var fit = runtime.Service<ScreenFit>();
        var previous = renderer.Display;
        try
        {
            using var display = new BitmapDisplay(Width, Height);
            fit.Update(Width, Height);
            renderer.DrawFrame(display.BeginFrame());
            display.EndFrame();
            display.SavePng(full);
        }
        finally
        {
            // A failed write must not leave the screen laid out for the picture's size.
            if (previous is not null)
                fit.Update(previous.PixelWidth, previous.PixelHeight);
            runtime.MarkVisualChange();
        }

        return full;
    }
}
