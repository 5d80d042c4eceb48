using Vessik.Implementations;

namespace Vessik;

/// <summary>The hang watchdog of the main thread, started once after the first scene with a time-out of 9 s.</summary>
public static class Watchdog
{
    public const float StartTimeout = 9f;
    const float TimeoutTolerance = 0.01f;
    const string NotStarted = "[Watchdog] Not started.";

    static IWatchdog? _watchdog;

    /// <summary>Starts the device's watchdog; a failure to reach it is passed on, and the game goes on without one.</summary>
    public static void Start()
    {
        if (_watchdog is not null)
            return;
        var made = new AndroidWatchdog();
        _watchdog = made;
        made.StartWatchdog(StartTimeout);
    }

    public static float Timeout
    {
        get
        {
            if (_watchdog is null)
            {
                Engine.Log.Error(NotStarted);
                return 0;
            }

            return _watchdog.Timeout;
        }
        set
        {
            if (_watchdog is null)
            {
                Engine.Log.Error(NotStarted);
                return;
            }

            if (Math.Abs(value - _watchdog.Timeout) > TimeoutTolerance)
                _watchdog.Timeout = value;
        }
    }

    /// <summary>The record of a hang of an earlier run, when there is one.</summary>
    public static bool TryGetStacktrace(out string? stacktrace)
    {
        if (_watchdog is null)
        {
            stacktrace = null;
            return false;
        }

        stacktrace = _watchdog.GetStacktrace();
        return !string.IsNullOrEmpty(stacktrace);
    }
}
