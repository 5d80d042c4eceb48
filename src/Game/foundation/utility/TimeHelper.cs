using System.Globalization;
using HDebugger = Harrowin.Diagnostics.Debugger;

namespace Game.Foundation;

/// <summary>The game's week and day arithmetic on the device's local clock.</summary>
public static class TimeHelper
{
    const int FirstYear = 2000;

    public static DateTime GetNextMonday() => GetNextDay(DayOfWeek.Monday);

    /// <summary>The next such weekday after today, at midnight; a week ahead when today is that day.</summary>
    public static DateTime GetNextDay(DayOfWeek dayOfWeek)
    {
        var t = DeviceClock.Today.AddDays(1);
        return t.AddDays(((int)dayOfWeek - (int)t.DayOfWeek + 7) % 7);
    }

    /// <summary>A moment of the current week, which runs from Monday to Sunday, on the local or the server's clock.</summary>
    public static DateTime GetCurrentWeekDateTime(bool useServerTime, DayOfWeek day, int hours, int minutes, int seconds)
    {
        var d = ServerTimeManager.GetLocalTime(useServerTime).Date;
        return d.AddDays(DayOfWeekIndex(day) - DayOfWeekIndex(d.DayOfWeek)).AddHours(hours).AddMinutes(minutes).AddSeconds(seconds);
    }

    /// <summary>Monday 0 to Sunday 6.</summary>
    public static int DayOfWeekIndex(DayOfWeek dayOfWeek) => ((int)dayOfWeek + 6) % 7;

    public static TimeSpan GetSpanUntilTomorrow() => DeviceClock.Today.AddDays(1) - DeviceClock.LocalNow;

    /// <summary>The countdown pattern for a span: hours, minutes and seconds within a day, else whole days.</summary>
    public static string GetEventTimerFormat(TimeSpan span) => span.Days == 0 ? "hh':'mm':'ss" : "%d' days'";

    /// <summary>Whether both dates fall in one week that runs from Sunday to Saturday.</summary>
    public static bool AreDatesAreInTheSameWeek(DateTime date1, DateTime date2)
    {
        try
        {
            if (date1.Year < FirstYear || date2.Year < FirstYear)
                return false;
            var calendar = CultureInfo.CurrentCulture.Calendar;
            var sunday1 = date1.Date.AddDays(-(int)calendar.GetDayOfWeek(date1));
            var sunday2 = date2.Date.AddDays(-(int)calendar.GetDayOfWeek(date2));
            return sunday1 == sunday2;
        }
#pragma warning disable CA1031 // A date at the edge of the calendar is reported, and answers false.
        catch (Exception e)
#pragma warning restore CA1031
        {
            HDebugger.Assert(false, e.Message);
            return false;
        }
    }

    public static bool IsWeekend() => DeviceClock.Today.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday;
}
