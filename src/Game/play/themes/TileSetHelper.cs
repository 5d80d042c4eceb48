using Engine;

namespace Game.Play;

/// <summary>
/// The tile themes: their coin prices, which of them the player owns and which one the tiles are drawn in, all kept
/// in the preference store. "basic" is always owned.
/// </summary>
public static class TileSetHelper
{
    public const string Basic = "basic";
    public const string Black = "black";
    public const string Pink = "pink";
    const string CurrentKey = "CurrentTileSetKey";
    const string KeyPrefix = "TileSet";
    const string KeySuffix = "Key";
    const int Owned = 1;

    /// <summary>Theme name to price in coins, in the order the theme list shows them.</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, int>> TileSetInfo =
    [
        new(Basic, 0),
        new(Black, 300),
        new(Pink, 300),
    ];

    public static string CurrentTileSetKey => CurrentKey;

    public static string GetTileSetKey(string name) => KeyPrefix + name + KeySuffix;

    public static string GetCurrentTileSet() => Preferences.GetString(CurrentKey, Basic);

    public static void SetCurrentTileSet(string name) => Preferences.SetString(CurrentKey, name);

    public static bool HasTileSet(string name) => name == Basic || Preferences.GetInt(GetTileSetKey(name)) == Owned;

    /// <summary>The theme becomes owned.</summary>
    public static void GetTileSet(string name) => Preferences.SetInt(GetTileSetKey(name), Owned);

    public static int GetCurrentTileSetIndex() => GetTileSetIndex(GetCurrentTileSet());

    /// <summary>0 for "basic", 1 for "black", 2 for "pink", and 0 for a name outside the list.</summary>
    public static int GetTileSetIndex(string name) => name switch
    {
        Black => 1,
        Pink => 2,
        _ => 0,
    };

    /// <summary>The price of a theme; 0 for a name outside the list.</summary>
    public static int PriceOf(string name)
    {
        foreach (var entry in TileSetInfo)
        {
            if (entry.Key == name)
                return entry.Value;
        }

        return 0;
    }
}
