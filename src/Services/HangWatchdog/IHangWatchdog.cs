namespace Services.HangWatchdog;

/// <summary>The device's watchdog of the main thread: it notices a hang and keeps its record for the next run.</summary>
public interface IHangWatchdog
{
    /// <summary>The main thread to watch.</summary>
    void SetContext(SynchronizationContext mainThread);

    void StartWatchdog(long timeoutMilliseconds);

    void SetTimeout(long timeoutMilliseconds);

    /// <summary>The record of the hang of an earlier run; empty when there was none.</summary>
    string GetStacktrace();
}
