using Harrowin.Quest;

namespace Game.Quests;

/// <summary>
/// A general achievement that one event completes while the game record does not show it yet: opening How to Play,
/// the first hint or shuffle, ten in a board, a minute without input, rating the game.
/// </summary>
public sealed class OneStepQuest : ZavarizQuest
{
    /// <summary>What an achievement that the record does not show yet says instead of its description.</summary>
    public const string Hidden = "???";

    OneStepInfo? info;
    Action? handler;

    /// <summary>The achievement's constants; set before the quest's object is first enabled.</summary>
    public OneStepInfo Info
    {
        get => info ?? throw new InvalidOperationException("The achievement has no constants.");
        set => info = value;
    }

    public override int GroupIndex => 0;

    public override int Index => Info.Index;

    public override string Title => Info.Title;

    public override string Description => Info.DescriptionHidden && !IsAchieved ? Hidden : Info.Description;

    public override string ID => Info.Id;

    protected override bool IsAchieved => Info.Shown(QuestRecords.Game);

    public override void BeginTracking()
    {
        foreach (var watched in Info.Events)
            watched.Add(Handler);
    }

    public override void EndTracking()
    {
        foreach (var watched in Info.Events)
            watched.Remove(Handler);
    }

    public override string GetProgress() => Fraction(IsAchieved ? 1 : 0, 1);

    Action Handler => handler ??= OnClearedTarget;

    void OnClearedTarget()
    {
        if (IsAchieved)
            return;
        State = STATE.ACHIEVED;
        if (Info.Write is not { } write)
            return;
        write(QuestRecords.Game);
        QuestRecords.SaveGame();
    }
}
