using Engine;

namespace Services.HangWatchdog;

/// <summary>Makes the device's watchdog; on the desktop, one that keeps its record in the data folder.</summary>
public static class HangWatchdogDevice
{
    /// <summary>Replaces the desktop watchdog, for a host that has another one.</summary>
    public static Func<IHangWatchdog>? Factory { get; set; }

    public static IHangWatchdog Create()
    {
        if (Factory is { } factory)
            return factory();
        var options = Runtime.Current.Options;
        return new DesktopHangWatchdog(options.DataFolder, options.Clock);
    }
}
