namespace Desktop;

/// <summary>The user's language and region, from the locales the system prefers, first one first.</summary>
public static class UserLocale
{
    public const string FallbackLanguage = "en";
    public const string FallbackRegion = "US";

    /// <summary>The first well-formed language, and the first well-formed region that comes with a language.</summary>
    public static (string Language, string Region) Choose(IEnumerable<(string? Language, string? Country)> preferred)
    {
        string? language = null;
        string? region = null;
        foreach (var (lang, country) in preferred)
        {
            if (!IsLanguage(lang))
                continue;
            language ??= lang!.ToLowerInvariant();
            if (IsRegion(country))
            {
                region = country!.ToUpperInvariant();
                break;
            }
        }

        return (language ?? FallbackLanguage, region ?? FallbackRegion);
    }

    static bool IsLanguage(string? code) => code is { Length: 2 or 3 } && code.All(char.IsAsciiLetter);

    static bool IsRegion(string? code) =>
        code is { Length: 2 } && code.All(char.IsAsciiLetter) || code is { Length: 3 } && code.All(char.IsAsciiDigit);
}
