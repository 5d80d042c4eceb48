using Harrowin.Quest;

namespace Game.Quests;

/// <summary>
/// The pattern of the general achievements that one event completes while the game record does not show them yet:
/// opening How to Play, the first hint or shuffle, ten in a board, a minute without input, rating the game. Each is
/// a class of its own, with its constants in the table of <see cref="GeneralQuests"/>.
/// </summary>
public abstract class OneStepQuest : ZavarizQuest
{
    /// <summary>What an achievement that the record does not show yet says instead of its description.</summary>
    public const string Hidden = "???";

    Action? handler;

    protected OneStepQuest(string id) => Info = GeneralQuests.OneStepOf(id);

    /// <summary>The achievement's constants.</summary>
    public OneStepInfo Info { get; }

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
