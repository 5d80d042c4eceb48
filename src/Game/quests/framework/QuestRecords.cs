using Game.Board;

namespace Game.Quests;

/// <summary>The game's records that the achievements read and write: the game record, its save and the star total.</summary>
public static class QuestRecords
{
    static Data.GameData? Holder => DataContainer<Data.Root>.Data.gameData;

    /// <summary>The game record; a blank one when the catalogue has no game data.</summary>
    public static Data.GameData.Record Game => Holder?.record ?? new Data.GameData.Record();

    /// <summary>The stars earned in the regular packs, at this moment.</summary>
    public static int TotalStars => DataContainer<Data.Root>.Data.TotalStarCount;

    /// <summary>How many achievements the quest list has shown the player as completed.</summary>
    public static int SeenCount => Game.achievedQuestIndices.Count;

    /// <summary>Saves the game record and tells its listeners, as every change of it does.</summary>
    public static void SaveGame() => Holder?.SaveContext(false);
}
