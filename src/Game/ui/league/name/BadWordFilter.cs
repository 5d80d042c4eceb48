using System.Text.RegularExpressions;
using Engine;

namespace Game.Ui;

/// <summary>
/// Tells names with a listed word in them. A name is cut into its runs of ASCII letters and digits, and a run is
/// rejected when it equals a listed word after lower-casing; a word inside a longer run ("bad" in "badly") passes.
/// </summary>
public static partial class BadWordFilter
{
    public const string ResourceName = "profanity-blacklist";

    sealed class State
    {
        public bool isInitialized;
        public readonly List<string> CensoredWords = [];
        public readonly HashSet<string> Lookup = new(StringComparer.Ordinal);
    }

    static State S => Runtime.Current.Service<State>();

    public static bool isInitialized => S.isInitialized;

    public static IReadOnlyList<string> CensoredWords => S.CensoredWords;

    [GeneratedRegex("\r\n|\r|\n")]
    private static partial Regex LineBreak();

    [GeneratedRegex("([a-zA-Z0-9]*)")]
    private static partial Regex Run();

    /// <summary>Loads the word list, one word a line.</summary>
    public static void Initialize() => Initialize(Resources.Load<TextAsset>(ResourceName)?.Text ?? "");

    /// <summary>
    /// Takes a word list. An empty line is no word: every text has empty runs, so keeping one would reject every name.
    /// </summary>
    public static void Initialize(string list)
    {
        var s = S;
        s.CensoredWords.Clear();
        s.Lookup.Clear();
        foreach (var line in LineBreak().Split(list))
        {
            if (line.Length == 0)
                continue;
            s.CensoredWords.Add(line);
            s.Lookup.Add(line);
        }

        s.isInitialized = true;
    }

    public static bool IsContainBadWord(string text)
    {
        if (!S.isInitialized)
            Initialize();
        foreach (Match match in Run().Matches(text))
        {
            var word = match.Value.ToLowerInvariant();
            // The words go to no log: they are what the player typed.
            if (S.Lookup.Contains(word))
                return true;
        }

        return false;
    }
}
