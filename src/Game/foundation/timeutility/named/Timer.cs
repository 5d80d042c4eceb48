using System.Globalization;
using Engine;
using Game.Foundation;

namespace Utility;

/// <summary>A named countdown: a start stamp that only moves forward, an end, and the clock it runs on.</summary>
public class Timer
{
    const string StampFormat = "yyyy/MM/dd HH:mm:ss";

    public Timer(DateTime _destTime, bool _useServerTime)
    {
        Init(_destTime, _useServerTime);
    }

    public bool UseServerTime { get; private set; }

    public DateTime StartTime { get; private set; } = DateTime.MinValue;

    public DateTime DestTime { get; private set; }

    public string StartTimeString => StartTime.ToString(StampFormat, CultureInfo.InvariantCulture);

    public string DestTimeString => DestTime.ToString(StampFormat, CultureInfo.InvariantCulture);

    /// <summary>The trusted clock for server timers, the device's local time for the others.</summary>
    public DateTime Now => UseServerTime ? ServerTime.Instance.GetServerTime(false) : Time.Now;

    public TimeSpan Span => DestTime - Now;

    /// <summary>Done a second before the end, and also while the clock stands before the start stamp.</summary>
    public bool IsDone
    {
        get
        {
            var now = Now;
            return DestTime <= now.AddSeconds(1) || StartTime >= now;
        }
    }

    public string DefaultFormatString => TimerManager.GetTimeFormat(Span);

    public void Init(DateTime _destTime, bool _useServerTime)
    {
        DestTime = _destTime;
        UseServerTime = _useServerTime;
    }

    public string Display() => DisplayByFormat(DefaultFormatString);

    public string DisplayByFormat(string formatString) => Span.ToString(formatString, CultureInfo.InvariantCulture);

    /// <summary>Moves the start to a later stamp; true when it moved.</summary>
    public bool SetStartTime(DateTime newStartTime)
    {
        if (newStartTime <= StartTime)
            return false;
        StartTime = newStartTime;
        return true;
    }
}
