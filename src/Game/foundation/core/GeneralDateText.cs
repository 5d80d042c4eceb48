using System.Globalization;

namespace K3WModule.Core;

/// <summary>The month-first general date text that the typed and cached date entries store.</summary>
internal static class GeneralDateText
{
    /// <summary>The invariant general pattern; stored entries use it, so it stays whatever the device's culture.</summary>
    public const string Pattern = "MM/dd/yyyy HH:mm:ss";

    public static string Write(DateTime date) => date.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>A lenient read in the invariant culture; <paramref name="fallback"/> when the text is empty or unreadable.</summary>
    public static DateTime Read(string? text, DateTime fallback) =>
        !string.IsNullOrEmpty(text) && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed) ? parsed : fallback;
}
