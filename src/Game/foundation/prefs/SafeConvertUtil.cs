using System.Globalization;

namespace K3WPlatform.Core;

/// <summary>Date texts in a given pattern, always in the invariant culture so that stored dates read back anywhere.</summary>
public static class SafeConvertUtil
{
    public static string DateTimeToString(DateTime dateTime, string format) => dateTime.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>An exact read of the pattern; malformed text throws <see cref="FormatException"/>.</summary>
    public static DateTime StringToDateTime(string dateTimeStr, string format) =>
        DateTime.ParseExact(dateTimeStr, format, CultureInfo.InvariantCulture, DateTimeStyles.None);

    public static bool TryStringToDateTime(string dateTimeStr, out DateTime result, string format)
    {
        if (DateTime.TryParseExact(dateTimeStr, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out result))
            return true;
        Harrowin.Diagnostics.Debugger.Error("SafeConvertUtil.TryStringToDateTime parse Error : " + dateTimeStr);
        return false;
    }
}
