namespace Game.Quests;

/// <summary>
/// One pack's level achievements: its theme word, the levels that earn one (as the player numbers them) and the
/// title of each, in the same order.
/// </summary>
public sealed record LevelTheme(string Word, int[] Levels, string[] Titles)
{
    /// <summary>The first group holds the general achievements; the packs' groups follow, one per pack.</summary>
    public const int FirstGroup = 1;

    /// <summary>The groups whose descriptions write "Level" with a capital.</summary>
    const int LastCapitalGroup = 6;

    /// <summary>The groups whose descriptions end with a full stop.</summary>
    const int LastStopGroup = 14;

    /// <summary>The Lightning pack's word as its descriptions have always spelt it.</summary>
    const string LightningWord = "Lightning";
    const string LightningAsWritten = "LIGHTING";

    /// <summary>"Complete Level 6 in WATER.", by the group's rules of capital, word and full stop.</summary>
    public static string Describe(int group, string word, int level)
    {
        var levelWord = group <= LastCapitalGroup ? "Level" : "level";
        var theme = word == LightningWord ? LightningAsWritten : word.ToUpperInvariant();
        var stop = group <= LastStopGroup ? "." : "";
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Complete {levelWord} {level} in {theme}{stop}");
    }
}
