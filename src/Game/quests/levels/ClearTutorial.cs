namespace Game.Quests;

/// <summary>Achieved by completing the tutorial, the first level of the first pack; the record's tutorial flag shows it.</summary>
public sealed class ClearTutorial : LevelClearQuest
{
    public static readonly LevelClearInfo Constants = new("ClearTutorial", 0, 0, 0, 0, "Like this. It's easy, right?", "Complete the tutorial.");

    public ClearTutorial() => Info = Constants;

    protected override bool IsAchieved => QuestRecords.Game.isTutorialClear;
}
