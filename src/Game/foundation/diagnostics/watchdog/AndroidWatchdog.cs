using Engine;
using Services.HangWatchdog;

namespace Vessik.Implementations;

/// <summary>The front of the device's watchdog. Without the device's watchdog it watches nothing and records nothing.</summary>
public class AndroidWatchdog(Func<IHangWatchdog>? device = null) : IWatchdog
{
    const float MillisecondsPerSecond = 1000f;

    readonly Func<IHangWatchdog> _device = device ?? HangWatchdogDevice.Create;
    float _timeout;
    IHangWatchdog? _watchdog;

    public float Timeout
    {
        get => _timeout;
        set
        {
            if (_watchdog is null)
                return;
            _watchdog.SetTimeout(ToMilliseconds(value));
            _timeout = value;
        }
    }

    public void StartWatchdog(float timeout)
    {
        _timeout = timeout;
        var made = _device();
        made.SetContext(Runtime.Current.SynchronizationContext);
        made.StartWatchdog(ToMilliseconds(timeout));
        // Kept only once it runs, so that a device that refused to start is never asked for a stack trace.
        _watchdog = made;
    }

    public string GetStacktrace() => _watchdog?.GetStacktrace() ?? "";

    static long ToMilliseconds(float seconds) => (long)(seconds * MillisecondsPerSecond);
}
