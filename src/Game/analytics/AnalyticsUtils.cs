using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace K3WPlatform.AnalyticsBase;

/// <summary>Name cleaning, text cutting and query building shared by the facade and its senders.</summary>
public static partial class AnalyticsUtils
{
    public const string NotAlphanumericPattern = "[^A-Za-z0-9_]";

    public static readonly Regex NotAlphanumericOrUnderscoreRegex = NotAlphanumeric();

    [GeneratedRegex(NotAlphanumericPattern)]
    private static partial Regex NotAlphanumeric();

    public static bool IsAlphanumericOrUnderscore(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        return !NotAlphanumericOrUnderscoreRegex.IsMatch(str);
    }

    /// <summary>Replaces each character outside letters, digits and underscore by one underscore.</summary>
    public static string Convert2AlphanumericOrUnderscore(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        return NotAlphanumericOrUnderscoreRegex.Replace(str, "_");
    }

    /// <summary>A text of at most maxLen characters; a longer one ends in the suffix.</summary>
    public static string TruncateText(string? text, int maxLen, string suffix)
    {
        ArgumentNullException.ThrowIfNull(suffix);
        if (text is null)
            return "";
        if (text.Length <= maxLen)
            return text;
        return string.Concat(text.AsSpan(0, Math.Max(0, maxLen - suffix.Length)), suffix);
    }

    /// <summary>
    /// The address with the pairs set in its query: an existing key keeps its place and takes the new value, new keys
    /// follow. Keys and values go in as they are; the caller escapes them.
    /// </summary>
    public static string AddDict2Uri(string uri, IEnumerable<KeyValuePair<string, string>> dict)
    {
        ArgumentNullException.ThrowIfNull(dict);
        var builder = new UriBuilder(uri);
        var query = ConvertUriQuery2Dict(builder.Query);
        foreach (var entry in dict)
            query[entry.Key] = entry.Value;
        builder.Query = ConvertDict2UriQuery(query);
        return builder.Uri.AbsoluteUri;
    }

    public static string AddEventQueries2Uri(string uri, string eventName, object?[]? values)
    {
        var pairs = new List<KeyValuePair<string, string>> { new("e", eventName) };
        if (values is not null)
        {
            for (var i = 0; i < values.Length; i++)
                pairs.Add(new(string.Format(CultureInfo.InvariantCulture, "v{0}", i + 1), EventParameters.TextOf(values[i])));
        }

        return AddDict2Uri(uri, pairs);
    }

    /// <summary>The pairs of a query ("?a=1&amp;b=2"); a query that does not split cleanly gives none.</summary>
    public static OrderedDictionary<string, string> ConvertUriQuery2Dict(string? queryStr)
    {
        var map = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(queryStr))
            return map;
        var body = queryStr[1..];
        foreach (var piece in body.Split('&'))
        {
            var parts = piece.Split('=');
            if (parts.Length < 2 || !map.TryAdd(parts[0], parts[1]))
                return new OrderedDictionary<string, string>(StringComparer.Ordinal);
        }

        return map;
    }

    public static string ConvertDict2UriQuery(IEnumerable<KeyValuePair<string, string>> dict)
    {
        ArgumentNullException.ThrowIfNull(dict);
        var text = new StringBuilder();
        foreach (var entry in dict)
            text.Append(text.Length == 0 ? '?' : '&').Append(entry.Key).Append('=').Append(entry.Value);
        return text.ToString();
    }

    /// <summary>Percent-encodes every character but letters, digits and "-", "_", ".", "~", byte by byte of its UTF-8 form.</summary>
    public static string Escape(string? value) => Uri.EscapeDataString(value ?? "");
}
