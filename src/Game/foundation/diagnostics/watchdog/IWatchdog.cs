namespace Vessik;

/// <summary>A watchdog of the main thread: its time-out in seconds, and the record of a hang.</summary>
public interface IWatchdog
{
    float Timeout { get; set; }

    void StartWatchdog(float timeout);

    string GetStacktrace();
}
