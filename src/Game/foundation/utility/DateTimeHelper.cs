/*
 * Turns the distance between a moment and the device clock's now into short English text, and
 * finds where a week begins. GetFriendlyRelativeTime measures from UTC and words both directions,
 * while ToRelativeDate measures from local time and marks only the future. Both pick a band by the
 * absolute distance and add the direction separately.
 */
using System.Globalization;
using Game.Foundation;

namespace Harrowin;

/// <summary>English texts of how long ago, or how far ahead, a moment is; and the start of a week.</summary>
public static class DateTimeHelper
{
    const double Minute = 60;
    const double Hour = 3600;
    const double Day = 86400;

    /// <summary>
    /// Compares raw ticks with the UTC clock and converts no time zone, so the argument must be in
    /// UTC.
    /// </summary>
    public static string GetFriendlyRelativeTime(DateTime dateTime)
    {
        var now = DeviceClock.UtcNow.Ticks;
        if (now == dateTime.Ticks)
            return "Right Now!";
        var past = now >= dateTime.Ticks;
        var span = new TimeSpan(Math.Abs(now - dateTime.Ticks));
        var s = span.TotalSeconds;
        var d = span.Days;
        // Arms are tried in order, so each needs only its upper bound: 100 seconds fails the first
        // and gives "A Minute Ago".
        return s switch
        {
            < Minute => span.Seconds == 1
                ? (past ? "One Second Ago" : "in one second")
                : (past ? $"{span.Seconds} Seconds Ago" : $"in {span.Seconds} seconds"),
            < 2 * Minute => past ? "A Minute Ago" : "In A Minute",
            < 45 * Minute => past ? $"{span.Minutes} Minutes Ago" : $"In {span.Minutes} Minutes",
            < 90 * Minute => past ? "An Hour Ago" : "In An Hour",
            < Day => past ? $"{span.Hours} Hours Ago" : $"In {span.Hours} Hours",
            < 2 * Day => past ? "Yesterday" : "Tomorrow",
            < 30 * Day => past ? $"{d} Days Ago" : $"In {d} Days",
            < 360 * Day => Months(d / 30, past),
            _ => Years(d / 365, past),
        };
    }

    /// <summary>
    /// The argument must be local time; a past one gives a positive span.
    /// </summary>
    public static string ToRelativeDate(DateTime input) => ToRelativeDate(DeviceClock.LocalNow - input);

    public static string ToRelativeDate(TimeSpan oSpan)
    {
        var m = Math.Abs(oSpan.TotalMinutes);
        // Minutes and hours round to the nearest, halves to even, so 2.5 minutes gives "2 Min";
        // days, months and years round down.
        var text = m switch
        {
            < 0.75 => "Seconds",
            < 1.5 => "1 Min",
            < 45 => Whole(Math.Round(m, MidpointRounding.ToEven)) + " Min",
            < 90 => "1 Hr",
            < 1440 => Whole(Math.Round(Math.Abs(oSpan.TotalHours), MidpointRounding.ToEven)) + " Hrs",
            < 2880 => "1 Day",
            < 43200 => Whole(Math.Floor(Math.Abs(oSpan.TotalDays))) + " Days",
            < 86400 => "a Month",
            < 525600 => Whole(Math.Floor(Math.Abs(oSpan.TotalDays / 30))) + " Months",
            < 1051200 => "a Year",
            _ => Whole(Math.Floor(Math.Abs(oSpan.TotalDays / 365))) + " Years",
        };
        return oSpan.TotalMinutes < 0 ? text + " from Now" : text;
    }

    /// <summary>The last day on or before <paramref name="dt"/> that falls on that weekday, at midnight.</summary>
    public static DateTime StartOfWeek(DateTime dt, DayOfWeek startOfWeek)
    {
        var k = dt.DayOfWeek - startOfWeek;
        // Sunday is 0, so a Sunday in a week starting on Monday gives -1, which becomes 6 days
        // back.
        if (k < 0)
            k += 7;
        return dt.AddDays(-k).Date;
    }

    static string Months(int months, bool past) => months < 2
        ? (past ? "One Month Ago" : "In One Month")
        : (past ? $"{months} Months Ago" : $"In {months} Months");

    /// <summary>
    /// Spans of 360 to 364 days divide to 0, which the test below 2 also words as one year.
    /// </summary>
    static string Years(int years, bool past) => years < 2
        ? (past ? "One Year Ago" : "In One Year")
        : (past ? $"{years} Years Ago" : $"In {years} Years");

    static string Whole(double value) => value.ToString("0", CultureInfo.InvariantCulture);
}
