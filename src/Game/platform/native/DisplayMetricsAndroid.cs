namespace Game.Platform;

/// <summary>
/// The device display's metrics, read once from the device plug-in for the running game: its size in pixels, its
/// density and its pixels per inch across and down.
/// </summary>
public static class DisplayMetricsAndroid
{
    const float BaselineDpi = 160f;

    /// <summary>The values read for the running game.</summary>
    sealed class Values
    {
        readonly Lazy<(float Density, int DensityDPI, int HeightPixels, int WidthPixels, float XDPI, float YDPI)> _read = new(Read);

        public (float Density, int DensityDPI, int HeightPixels, int WidthPixels, float XDPI, float YDPI) Current => _read.Value;

        static (float, int, int, int, float, float) Read()
        {
            var device = PlatformServices.Device;
            var (width, height) = device.DeviceSize;
            var dpi = Math.Max(0f, device.ScreenDpi);
            return (dpi / BaselineDpi, (int)MathF.Round(dpi), height, width, dpi, dpi);
        }
    }

    static (float Density, int DensityDPI, int HeightPixels, int WidthPixels, float XDPI, float YDPI) M => PerRuntime<Values>.Current.Current;

    public static float Density => M.Density;

    public static int DensityDPI => M.DensityDPI;

    public static int HeightPixels => M.HeightPixels;

    public static int WidthPixels => M.WidthPixels;

    /// <summary>The device plug-in has no separate text scale, so text scales with the display.</summary>
    public static float ScaledDensity => M.Density;

    public static float XDPI => M.XDPI;

    public static float YDPI => M.YDPI;
}
