namespace Engine;

/// <summary>
/// A clock that moves only when told: the headless host advances it one frame at a time, so that a test simulates
/// minutes of play in milliseconds and repeats them exactly.
/// </summary>
public sealed class ManualClock(DateTimeOffset start, TimeZoneInfo? zone = null) : TimeProvider
{
    readonly object _gate = new();
    DateTimeOffset _now = start;
    long _ticks;

    public override TimeZoneInfo LocalTimeZone { get; } = zone ?? TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow()
    {
        lock (_gate)
            return _now;
    }

    public override long GetTimestamp()
    {
        lock (_gate)
            return _ticks;
    }

    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(by), "The clock does not go back.");
        lock (_gate)
        {
            _now += by;
            _ticks += by.Ticks;
        }
    }

    /// <summary>Moves the wall clock alone, as when the user changes the device's date.</summary>
    public void SetWallClock(DateTimeOffset now)
    {
        lock (_gate)
            _now = now;
    }
}
