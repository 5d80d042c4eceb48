using Engine;

namespace K3WModule.toolkitroot;

/// <summary>Converts between screen pixels, millimetres and world lengths by the screen's density.</summary>
public static class QXTool
{
    public const float DefaultDpi = 160f;
    public const float MillimetresPerInch = 25.4f;

    /// <summary>The screen's dots per inch: the display's own density, or 160 when it reports none.</summary>
    public static float GetScreenDPI() => GetScreenDPI(Screen.Dpi);

    public static float GetScreenDPI(float reported)
    {
        if (reported != 0)
            return reported;
        Log.Info("This device is not supported. Default DPI Return.");
        return DefaultDpi;
    }

    /// <summary>
    /// The world length of a number of screen pixels on the camera: its view's height over the pixels that view
    /// covers; -1 without a camera. The view's height counts the camera's zoom.
    /// </summary>
    public static float ConvertPixelToWorldLength(Camera? camera, float pixel)
    {
        if (!Check(camera))
            return -1;
        return camera!.ScreenExtents.Y / PixelHeight(camera) * pixel;
    }

    /// <summary>The screen pixels that the camera's view covers from its bottom to its top.</summary>
    public static float PixelHeight(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.ScreenExtents.Y * camera.PixelsPerUnit;
    }

    public static float ConvertPixelToMillimeter(Camera? camera, float pixel)
    {
        if (!Check(camera))
            return -1;
        return pixel / (GetScreenDPI() / MillimetresPerInch);
    }

    public static float ConvertMillimeterToWorldLength(Camera? camera, float millimeter)
    {
        if (!Check(camera))
            return -1;
        return ConvertPixelToWorldLength(camera, 1) * (GetScreenDPI() / MillimetresPerInch) * millimeter;
    }

    /// <summary>Screen pixels per reference pixel of a canvas laid out for a reference size and matched by height.</summary>
    public static float GetRateCanvasPixel(float referenceWidth, float referenceHeight, float matchWidthOrHeight)
    {
        K3WPlatform.Diagnostics.Debugger.Assert(matchWidthOrHeight == 1, "GetRateCanvasPixel needs a canvas matched by height");
        return Screen.Height >= Screen.Width ? Screen.Height / referenceHeight : Screen.Width / referenceWidth;
    }

    // Every camera of this engine is orthographic: only a missing one fails.
    static bool Check(Camera? camera)
    {
        K3WPlatform.Diagnostics.Debugger.Assert(camera is not null, "Camera is null");
        return camera is not null;
    }
}
