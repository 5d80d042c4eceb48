using Game.Foundation;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>The team screens' clock: the trusted server time, and the same in the device's local time.</summary>
public static class DateTimeWrapper
{
    public static DateTime NowUtc => ServerTime.Instance.GetServerTime(false);

    public static DateTime Now => NowUtc.ToLocalTime();

    public static DateTime Today => Now.Date;

    public static DateTime Tomorrow => Today.AddDays(1);

    public static DateTime TodayUtc => NowUtc.Date;

    public static DateTime TomorrowUtc => TodayUtc.AddDays(1);
}
