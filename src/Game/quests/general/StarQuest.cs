using Game.Play;
using Harrowin.Quest;

namespace Game.Quests;

/// <summary>A star milestone: achieved when a cleared level lifts the star total to its target, with a bar towards it.</summary>
public sealed class StarQuest : ZavarizQuest
{
    StarInfo? info;
    Action<int>? handler;

    /// <summary>The achievement's constants; set before the quest's object is first enabled.</summary>
    public StarInfo Info
    {
        get => info ?? throw new InvalidOperationException("The star achievement has no constants.");
        set => info = value;
    }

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
