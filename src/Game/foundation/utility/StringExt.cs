using System.Text;
using System.Text.RegularExpressions;

namespace Harrowin;

/// <summary>Base64 conversion, a Base64 shape test and wildcard matching of texts.</summary>
public static partial class StringExt
{
    public static string Base64Encode(this string src, Encoding enc) => Convert.ToBase64String(enc.GetBytes(src));

    public static string Base64Decode(this string src, Encoding enc) => enc.GetString(Convert.FromBase64String(src));

    /// <summary>Whether the text has the shape of Base64; it is not decoded.</summary>
    public static bool IsBase64String(this string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        var trimmed = s.Trim();
        return trimmed.Length % 4 == 0 && Base64Shape().IsMatch(trimmed);
    }

    /// <summary>Whether the whole text matches the wildcard: * any run, ? one character, case ignored.</summary>
    public static bool Like(this string str, string wildcard)
    {
        var pattern = "^" + Regex.Escape(wildcard).Replace(@"\*", ".*", StringComparison.Ordinal).Replace(@"\?", ".", StringComparison.Ordinal) + "$";
        return Regex.IsMatch(str, pattern, RegexOptions.IgnoreCase | RegexOptions.Singleline);
    }

    [GeneratedRegex(@"^[a-zA-Z0-9\+/]*={0,3}$")]
    private static partial Regex Base64Shape();
}
