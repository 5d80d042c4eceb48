namespace Game.App;

/// <summary>The entries of the event hub, in the order they are listed.</summary>
public static class EventInfos
{
    public const string Quest = "Quest";
    public const string DailyPuzzle = "Daily puzzle";

    public static readonly IReadOnlyList<EventInfo> Infos =
    [
        new("icon_Quest_big", Quest, "Find and achieve\nhidden quests!"),
        new("icon_daily", DailyPuzzle, "Play daily puzzle\nand complete a picture!"),
    ];
}
