using System.Globalization;

namespace K3WModule.Utility;

/// <summary>A short display text for a duration.</summary>
public static class TimeSpanExtension
{
    /// <summary>"N days" beyond one day, else hours, minutes and seconds as hh:mm:ss.</summary>
    public static string ToPrettyString(this TimeSpan timeSpan)
    {
        if (timeSpan.TotalDays > 1.0)
            return string.Format(CultureInfo.InvariantCulture, "{0} days", (int)timeSpan.TotalDays);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)timeSpan.TotalHours, timeSpan.Minutes, timeSpan.Seconds);
    }
}
