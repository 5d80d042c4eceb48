using System.Text.RegularExpressions;
using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// The profanity check of team names, descriptions, player names and chat: a text is bad when any piece of it is a
/// line of the black list, written alone or with "#" after it. The match is exact and case-sensitive.
/// </summary>
public static partial class BadWordFilter
{
    public const string BlackListName = "profanity-blacklist";
    public const string WhiteListName = "profanity-whitelist";
    const string Marker = "#";

    sealed class State
    {
        public bool isInitialized;
        public List<string> CensoredWords = [];
        public List<string> OKWords = [];
        public HashSet<string> Lookup = new(StringComparer.Ordinal);
        public int Longest;
    }

    static State S => Runtime.Current.Service<State>();

    public static bool isInitialized => S.isInitialized;

    public static IReadOnlyList<string> CensoredWords => S.CensoredWords;

    public static IReadOnlyList<string> OKWords => S.OKWords;

    [GeneratedRegex("\r\n|\r|\n")]
    private static partial Regex LineBreak();

    public static void Initialize()
    {
        var s = S;
        s.CensoredWords = Lines(BlackListName);
        s.OKWords = Lines(WhiteListName);
        s.Lookup = new HashSet<string>(s.CensoredWords, StringComparer.Ordinal);
        s.Longest = s.CensoredWords.Count == 0 ? 0 : s.CensoredWords.Max(static w => w.Length);
        s.isInitialized = true;
    }

    static List<string> Lines(string resource) =>
        Resources.Load<TextAsset>(resource)?.Text is { } text ? [.. LineBreak().Split(text)] : [];

    public static bool IsContainBadWord(string? text)
    {
        if (!S.isInitialized)
            Initialize();
        if (string.IsNullOrEmpty(text))
            return false;
        var lookup = S.Lookup;
        // No piece longer than the longest line can be one, so a long chat line costs no more than a short name.
        var longest = S.Longest;
        for (var start = 0; start < text.Length; start++)
        {
            for (var length = 1; length <= longest && start + length <= text.Length; length++)
            {
                var piece = text.Substring(start, length);
                if (lookup.Contains(piece) || lookup.Contains(piece + Marker))
                    return true;
            }
        }

        return false;
    }
}
