namespace K3WPlatform.Kinlo.Prefab;

/// <summary>A span of local time on the server clock, from a start to a destination.</summary>
public sealed class Timer
{
    public Timer(DateTime destTime)
        : this(DateTimeWrapper.Now, destTime)
    {
    }

    public Timer(DateTime startTime, DateTime destTime)
    {
        this.startTime = startTime;
        this.destTime = destTime;
    }

    public DateTime startTime { get; set; }

    public DateTime destTime { get; set; }

    /// <summary>Done once the destination has passed, and also while the clock reads a time before the start.</summary>
    public bool IsDone
    {
        get
        {
            var now = GetCurrentTime();
            return now < startTime || now > destTime;
        }
    }

    public TimeSpan Span => destTime - GetCurrentTime();

    public void Update(DateTime newDestTime)
    {
        startTime = GetCurrentTime();
        destTime = newDestTime;
    }

    public static DateTime GetCurrentTime() => DateTimeWrapper.Now;
}
