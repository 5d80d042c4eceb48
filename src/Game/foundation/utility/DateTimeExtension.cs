using System.Globalization;

namespace K3WModule.Utility;

/// <summary>The exact date-time text "yyyy-MM-dd HH:mm:ss" that stored records use, in the invariant culture.</summary>
public static class DateTimeExtension
{
    public const string ExactFormat = "yyyy-MM-dd HH:mm:ss";

    public static string ToExactString(this DateTime date) => date.ToString(ExactFormat, CultureInfo.InvariantCulture);

    public static DateTime ToExactDateTime(this string str) => DateTime.ParseExact(str, ExactFormat, CultureInfo.InvariantCulture, DateTimeStyles.None);

    public static DateTime ToExactDateTimeOrDefault(this string? str) =>
        DateTime.TryParseExact(str, ExactFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : DateTime.MinValue;
}
