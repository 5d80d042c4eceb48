/*
 * Rounds a remaining time of a day or more up to days, and shows less as a clock.
 */
using System.Globalization;

namespace Game.Foundation;

/// <summary>The remaining time of a timer as a label.</summary>
public static class TimeSpanExtension
{
    public static string ToRemainTimeText(this TimeSpan remainTime, string localizedDayFormat = "{0:D} Days left", string localizedEndTimeText = "Finished")
    {
        // The day under way counts as one more: 1 day 2 hours gives "2 Days left".
        if (remainTime.Days > 0)
            return string.Format(CultureInfo.CurrentCulture, localizedDayFormat, remainTime.Days + 1);
        if (!string.IsNullOrWhiteSpace(localizedEndTimeText) && remainTime.TotalSeconds <= 0)
            return localizedEndTimeText;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", remainTime.Hours, remainTime.Minutes, remainTime.Seconds);
    }
}
