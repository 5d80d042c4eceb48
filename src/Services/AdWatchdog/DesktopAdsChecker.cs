using Services.DevicePlugin;

namespace Services.AdWatchdog;

/// <summary>
/// The desktop's ad checker. Its ads always have a close button, so it never needs to ask the player anything: it keeps
/// what it is told and shows no alert.
/// </summary>
public sealed class DesktopAdsChecker : IAdsCheckerPlugin
{
    public bool IsReady { get; private set; }

    public long DurationLimit { get; private set; }

    public string Description { get; private set; } = "";

    public IDeviceListener? Listener { get; private set; }

    public void Ready() => IsReady = true;

    public void SetDurationLimit(long milliseconds) => DurationLimit = milliseconds;

    public void SetDescription(string text) => Description = text ?? "";

    public void SetListener(IDeviceListener listener) => Listener = listener;
}
