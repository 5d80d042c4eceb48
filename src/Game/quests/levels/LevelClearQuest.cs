using Game.Board;
using Game.Play;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.Quests;

/// <summary>
/// Achieved by the first clear of one named level: after a won game, when that level's record counts exactly one
/// clear and the won level is that level. A clear made while it was not tracking is taken over from the record.
/// </summary>
public sealed class LevelClearQuest : ZavarizQuest
{
    LevelClearInfo? info;
    Action<Level>? handler;

    /// <summary>The achievement's constants; set before the quest's object is first enabled.</summary>
    public LevelClearInfo Info
    {
        get => info ?? throw new InvalidOperationException("The level achievement has no constants.");
        set => info = value;
    }

    public override int GroupIndex => Info.Group;

    public override int Index => Info.Index;

    public override string Title => Info.Title;

    public override string Description => Info.Description;

    public override string ID => Info.Id;

    protected override bool IsAchieved
    {
        get
        {
            Dbg.Assert(Info.Pack >= 0, "");
            var packages = DataContainer<Data.Root>.Data.packages;
            Dbg.Assert(packages.Length > Info.Pack, "");
            Dbg.Assert(Info.Level >= 0, "");
            var levels = Info.Pack >= 0 && Info.Pack < packages.Length ? packages[Info.Pack].levels : [];
            Dbg.Assert(levels.Length > Info.Level, "");
            return LevelClears.ClearCount(Info.Pack, Info.Level) > 0;
        }
    }

    public override void BeginTracking() => PlaySceneHandler.onClearedLevel += Handler;

    public override void EndTracking() => PlaySceneHandler.onClearedLevel -= Handler;

    public override string GetProgress() => Fraction(IsAchieved ? 1 : 0, 1);

    Action<Level> Handler => handler ??= OnClearedLevel;

    void OnClearedLevel(Level level)
    {
        if (LevelClears.IsFirstClear(level, Info.Pack, Info.Level))
            State = Harrowin.Quest.STATE.ACHIEVED;
    }
}
