using Engine;

namespace Game.App;

/// <summary>
/// What the event hub and the menu bar's badge read of the daily puzzle, which plugs in its answers together with its
/// screen, and of the quests.
/// </summary>
public static class EventSources
{
    sealed class Wiring
    {
        public Func<int>? DailyMonthIndex;
        public Func<DateTime, bool>? IsDailyDayCleared;
        public Func<bool>? IsTodayDailyCleared;
    }

    static Wiring W => Runtime.Current.Service<Wiring>();

    /// <summary>The daily calendar's month for today, counted in daily months.</summary>
    public static Func<int>? DailyMonthIndex { get => W.DailyMonthIndex; set => W.DailyMonthIndex = value; }

    /// <summary>Whether a day of the daily puzzle has a clear of any kind.</summary>
    public static Func<DateTime, bool>? IsDailyDayCleared { get => W.IsDailyDayCleared; set => W.IsDailyDayCleared = value; }

    /// <summary>Whether today's daily puzzle is cleared.</summary>
    public static Func<bool>? IsTodayDailyCleared { get => W.IsTodayDailyCleared; set => W.IsTodayDailyCleared = value; }

    /// <summary>Whether a quest was achieved that the player has not seen yet.</summary>
    public static bool HasNewAchievedQuest => Harrowin.Quest.QuestManager.Instance?.HasNewAchieved() == true;

    /// <summary>Something new waits in the hub: a quest newly achieved, or today's daily puzzle not yet cleared.</summary>
    public static bool HasNews => HasNewAchievedQuest || IsTodayDailyCleared?.Invoke() == false;
}
