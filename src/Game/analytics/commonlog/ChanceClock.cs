/*
 * Wraps one stopwatch and gives its elapsed time as seconds or as text.
 */
using System.Globalization;
using K3WModule.Utility;

namespace K3WModule.CommonLog;

/// <summary>A stopwatch of real time for the chance and performance logs.</summary>
public sealed class ChanceClock
{
    readonly TrackerStopwatch chanceWatch = new();

    public bool IsTicking => chanceWatch.IsRunning;

    /// <summary>
    /// Leaves the watch halted with the old time cleared, so time counts only from the next WorkOn.
    /// </summary>
    public void ResetAll()
    {
        chanceWatch.Restart();
        chanceWatch.Stop();
    }

    public void WorkOn() => chanceWatch.Start();

    public void Stop() => chanceWatch.Stop();

    public double GetSeconds() => chanceWatch.ElapsedMilliseconds / 1000.0;

    /// <summary>
    /// 1234 ms gives "1.23", with a decimal point whatever the device's culture.
    /// </summary>
    public string CalcTime() => string.Format(CultureInfo.InvariantCulture, "{0:0.00}", GetSeconds());
}
