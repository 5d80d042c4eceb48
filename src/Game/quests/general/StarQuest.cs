using Game.Play;
using Harrowin.Quest;

namespace Game.Quests;

/// <summary>
/// The pattern of the star milestones: achieved when a cleared level lifts the star total to the target, with a bar
/// towards it. Each milestone is a class of its own, with its constants in the table of <see cref="GeneralQuests"/>.
/// </summary>
public abstract class StarQuest : ZavarizQuest
{
    Action<int>? handler;

    protected StarQuest(int stars) => Info = GeneralQuests.StarsOf(stars);

    /// <summary>The milestone's constants.</summary>
    public StarInfo Info { get; }

    public override int GroupIndex => 0;

    public override int Index => Info.Index;

    public override string Title => Info.Title;

    public override string Description => Info.Description;

    public override string ID => Info.Id;

    protected override bool IsAchieved => Info.Flag(QuestRecords.Game);

    public override bool IsNeedProgress => true;

    public override float Progress => QuestRecords.TotalStars / (float)Info.Stars;

    public override void BeginTracking() => ClearPopupHandler.onChangeTotalStarCount += Handler;

    public override void EndTracking() => ClearPopupHandler.onChangeTotalStarCount -= Handler;

    public override string GetProgress()
    {
        var total = QuestRecords.TotalStars;
        return Fraction(Info.Stars == StarInfo.First ? Math.Min(total, Info.Stars) : total, Info.Stars);
    }

    Action<int> Handler => handler ??= OnClearedTarget;

    void OnClearedTarget(int total)
    {
        var record = QuestRecords.Game;
        if (total < Info.Stars || Info.Flag(record))
            return;
        State = STATE.ACHIEVED;
        Info.SetFlag(record);
        QuestRecords.SaveGame();
    }
}
