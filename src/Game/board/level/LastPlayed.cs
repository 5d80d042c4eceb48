using Engine;

namespace Game.Board;

/// <summary>The last played pack and level of the regular packs, which the pack list opens at.</summary>
public static class LastPlayed
{
    public const string PackKey = "LastPlayPackIdx";
    public const string LevelKey = "LastPlayLevelIdx";

    public static int Pack
    {
        get => Preferences.GetInt(PackKey, 0);
        set => Preferences.SetInt(PackKey, value);
    }

    public static int Level
    {
        get => Preferences.GetInt(LevelKey, 0);
        set => Preferences.SetInt(LevelKey, value);
    }
}
