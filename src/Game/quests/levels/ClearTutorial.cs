/*
 * Turns the clear of pack 0, level 0 into an achievement while the quest is tracking. The won
 * level arrives through onClearedLevel and only changes State; whether the quest counts as
 * achieved is read separately from the record's tutorial flag, which is not written here.
 */
using Game.Board;
using Game.Play;
using Harrowin.Quest;

namespace Game.Quests;

/// <summary>Achieved by completing the tutorial, the first level of the first pack; the record's tutorial flag shows it.</summary>
public sealed class ClearTutorial : ZavarizQuest
{
    const int PACKAGE = 0;
    const int LV_INDEX = 0;

    public static readonly LevelClearInfo Constants = new("ClearTutorial", 0, 0, PACKAGE, LV_INDEX, "Like this. It's easy, right?", "Complete the tutorial.");

    Action<Level>? handler;

    public override int GroupIndex => Constants.Group;

    public override int Index => Constants.Index;

    public override string Title => Constants.Title;

    public override string Description => Constants.Description;

    public override string ID => Constants.Id;

    protected override bool IsAchieved => QuestRecords.Game.isTutorialClear;

    public override void BeginTracking() => PlaySceneHandler.onClearedLevel += Handler;

    public override void EndTracking() => PlaySceneHandler.onClearedLevel -= Handler;

    public override string GetProgress() => Fraction(IsAchieved ? 1 : 0, 1);

    Action<Level> Handler => handler ??= OnClearedLevel;

    void OnClearedLevel(Level level)
    {
        // The level's clear count must already be 1 when the event arrives: at 0, or at 2 after a
        // replay, nothing happens.
        if (LevelClears.IsFirstClear(level, PACKAGE, LV_INDEX))
            State = STATE.ACHIEVED;
    }
}
