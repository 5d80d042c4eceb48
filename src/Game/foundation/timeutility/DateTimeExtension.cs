namespace Game.Foundation;

/// <summary>Date-times to and from milliseconds since 1970-01-01, the clock reading taken as UTC.</summary>
public static class DateTimeExtension
{
    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public static DateTime ToDateTime(long timestamp) => Epoch.AddMilliseconds(timestamp);

    public static long ToTimestamp(DateTime time) => (long)(DateTime.SpecifyKind(time, DateTimeKind.Unspecified) - Epoch).TotalMilliseconds;
}
