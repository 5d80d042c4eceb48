using Services.DevicePlugin;

namespace Services.AdWatchdog;

/// <summary>The ad checker of the device plug-in: armed before a full-screen ad, it reports the player's answer to its alert.</summary>
public interface IAdsCheckerPlugin
{
    void Ready();

    void SetDurationLimit(long milliseconds);

    void SetDescription(string text);

    /// <summary>The listener hears the label of the alert button the player chose, or a cancel.</summary>
    void SetListener(IDeviceListener listener);
}
