using System.Globalization;

namespace Vessik.Implementations;

/// <summary>A watchdog that watches nothing and only says what it was asked.</summary>
public class DefaultWatchdog : IWatchdog
{
    float _timeout;

    public float Timeout
    {
        get => _timeout;
        set
        {
            Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "[Watchdog] Timeout set to {0:F2}s", value));
            _timeout = value;
        }
    }

    public void StartWatchdog(float timeout)
    {
        Timeout = timeout;
        Engine.Log.Info("[Watchdog] ANR Watchdog started.");
    }

    public string GetStacktrace() => "";
}
