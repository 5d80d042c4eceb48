/*
 * Holds one end time and compares it with the device's local clock at each read, so Span turns
 * negative once the end has passed.
 */
using System.Globalization;
using Engine;

namespace K3WModule.Utility;

/// <summary>The modules' older named timer: an end time on the device's clock.</summary>
public class Timer
{
    public Timer(DateTime _destTime)
    {
        Init(_destTime);
    }

    public DateTime DestTime { get; private set; }

    public string DestTimeString => DestTime.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.CurrentCulture);

    public bool IsDone => DestTime <= Time.Now;

    public TimeSpan Span => DestTime - Time.Now;

    public void Init(DateTime _destTime) => DestTime = _destTime;

    public string Display() => DisplayByFormat("{0:d2}:{1:d2}:{2:d2}");

    public string DisplayByFormat(string formatString)
    {
        // Only the parts below a day are passed on: a span of 26 hours displays as 02:00:00.
        var span = Span;
        return string.Format(CultureInfo.CurrentCulture, formatString, span.Hours, span.Minutes, span.Seconds);
    }
}
