/*
 * Registers named gallery shots, each a factory for an iterator that sets the game up and yields
 * waits while the screen settles. The scene shots run the title steps first, write sample records
 * through DailyFunc, change scene and then act on the handler; the popup shots hand a name and a
 * values factory to AppShots. The records go into the preferences, where a faster time already
 * stored for a day wins over the sample.
 */
using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>
/// The gallery's pictures of the daily puzzle: the calendar fresh and with a month of medals, its developer panel, a
/// blind sliding up, the show room, and every daily popup.
/// </summary>
public static class DailyShots
{
    const float Settle = 1.2f;
    const float PopupSettle = 0.8f;

    public static void Register()
    {
        GalleryShots.Register(DailySceneHandler.SceneName, static () => Calendar(null, null));
        GalleryShots.Register(DailySceneHandler.SceneName + ".medals", static () => Calendar(ClearSome, static h =>
        {
            // Turns back a page before picking, so the day is chosen after the move to the earlier
            // month.
            h.scrollRectSnap?.Prev(true);
            PickPastDay(h);
        }));
        GalleryShots.Register(DailySceneHandler.SceneName + ".lastyear", static () => Calendar(ClearLastYear, static h => h.scrollRectSnap?.Move(0, true)));
        GalleryShots.Register(DailySceneHandler.SceneName + ".slide", static () => Slide());
        GalleryShots.Register(DailySceneHandler.SceneName + ".cheat", static () => Calendar(EnableCheats, static h => h.OnClickCheat()));
        GalleryShots.Register(ShowRoomSceneHandler.SceneName, static () => ShowRoom(0));
        GalleryShots.Register(ShowRoomSceneHandler.SceneName + ".lastyear", static () => ShowRoom(-1));
        GalleryShots.Register(DailyClearPopupHandler.PopupName, static () => AppShots.Popup(DailyClearPopupHandler.PopupName, static () => ClearValues(3, 84)));
        GalleryShots.Register(DailyClearPopupHandler.PopupName + ".silver", static () => AppShots.Popup(DailyClearPopupHandler.PopupName, static () => ClearValues(2, 118)));
        GalleryShots.Register(DailyClearPopupHandler.PopupName + ".bronze", static () => AppShots.Popup(DailyClearPopupHandler.PopupName, static () => ClearValues(1, 161)));
        GalleryShots.Register(DailyFailPopupHandler.PopupName, static () => AppShots.Popup(DailyFailPopupHandler.PopupName, static () => new object[] { 75f, CommonFunc.Today }));
        GalleryShots.Register(DailyFailPopupHandler.PopupName + ".best", static () => AppShots.Popup(DailyFailPopupHandler.PopupName, static () =>
        {
            // Gives today a silver record of 97 seconds before the popup's values are returned; a
            // stored time under 97 stays instead.
            DailyFunc.UpdateClearData(CommonFunc.Today, 97, 2);
            return new object[] { 75f, CommonFunc.Today };
        }));
        // The loop variable is new on each pass, so each lambda keeps its own popup name even
        // though it runs later.
        foreach (var name in new[] { HowToPlayDailyPopup.PopupName, DailyAlarmPopupHandler.PopupName, DailyHelpPopupHandler.PopupName, DailyPackageClearpopupHandler.PopupName })
            GalleryShots.Register(name, () => AppShots.Popup(name, static () => null));
    }

    static object[] ClearValues(int stars, float time) => [time, CommonFunc.Today, stars, 100];

    static IEnumerator<float> Calendar(Action? before, Action<DailySceneHandler>? after)
    {
        foreach (var wait in AppShots.Title())
            yield return wait;
        // Records and the cheat flag are set before the scene change, so the calendar opens with
        // them in place.
        before?.Invoke();
        Scene.ChangeTo(DailySceneHandler.SceneName);
        yield return Settle;
        if (after is not null && DailySceneHandler.Instance is { } handler)
        {
            after(handler);
            yield return PopupSettle;
        }
    }

    /// <summary>The last blind of a weekday column mid-way up, as after the day's clear.</summary>
    static IEnumerator<float> Slide()
    {
        foreach (var wait in AppShots.Title())
            yield return wait;
        ClearSome();
        Scene.ChangeTo(DailySceneHandler.SceneName);
        yield return Settle;
        var today = CommonFunc.Today;
        // ClearSome stops at yesterday, so today's gold is added only once the calendar is
        // showing, and UpdatePaint then has a new clear to draw.
        DailyFunc.UpdateClearData(today, 70, 3);
        DailySceneHandler.Instance?.UpdatePaint();
        yield return 1.1f;
    }

    static IEnumerator<float> ShowRoom(int page)
    {
        foreach (var wait in AppShots.Title())
            yield return wait;
        // The two fills overlap only in January, when ClearSome reaches into last December. The
        // faster time wins there: 4 December keeps its gold of 80 seconds because ClearSome offers
        // 88.
        ClearLastYear();
        ClearSome();
        Scene.ChangeTo(ShowRoomSceneHandler.SceneName);
        yield return Settle;
        // Only the sign of the page counts: any negative value gives one click on the left arrow.
        if (page < 0)
        {
            Scenes.FindComponent<ShowRoomSceneHandler>()?.OnClickLeftArrow();
            yield return Settle;
        }
    }

    /// <summary>Medals on most past days of this month and the last, some weekday columns complete.</summary>
    static void ClearSome()
    {
        var today = CommonFunc.Today;
        var first = DailyFunc.MonthOf(today).AddMonths(-1);
        for (var day = first; day < today; day = day.AddDays(1))
        {
            // Leaves out days 3, 8, 13, 18, 23 and 28 unless they are Fridays. Those six dates
            // fall on six different weekdays, so a full month has its Friday column complete, and
            // also the column of the 5th.
            if (day.Day % 5 == 3 && day.DayOfWeek != DayOfWeek.Friday)
                continue;
            // Time and medal follow from the date: day 1 gets 67 seconds and silver, day 2 gets 74
            // and gold, day 4 gets 88 and silver.
            DailyFunc.UpdateClearData(day, 60 + day.Day * 7, 1 + day.Day % 3);
        }
    }

    /// <summary>Last year's months framed: January all gold, February with silver, March with bronze, the rest partly cleared.</summary>
    static void ClearLastYear()
    {
        var year = CommonFunc.Today.Year - 1;
        for (var month = 1; month <= 12; month++)
        {
            var first = new DateTime(year, month, 1, 0, 0, 0, DateTimeKind.Unspecified);
            for (var d = 0; d < DateTime.DaysInMonth(year, month); d++)
            {
                // Here d counts from 0, so the silver falls on 5 February and the bronze on 10
                // March. From April on, every (month - 2)th day from the 1st stays empty: April
                // keeps only its even dates, December misses the 1st, 11th, 21st and 31st. The
                // earlier cases keep the divisor at 2 or more.
                var stars = month switch
                {
                    1 => 3,
                    2 => d == 4 ? 2 : 3,
                    3 => d == 9 ? 1 : 3,
                    _ => d % (month - 2) == 0 ? 0 : 3,
                };
                if (stars > 0)
                    DailyFunc.UpdateClearData(first.AddDays(d), 80, stars);
            }
        }
    }

    static void PickPastDay(DailySceneHandler handler)
    {
        // Takes the first past day without a medal, such as a gap left by ClearSome; with no such
        // cell nothing is clicked.
        var cell = handler.dayItems.FirstOrDefault(c => c.HasDay && c.State == DayItem.DayState.PAST && !DailyFunc.IsClear(c.Day));
        if (cell is not null)
            handler.OnClickDay(cell);
    }

    /// <summary>
    /// The flag is OR-ed in, so the other bits of the user level survive.
    /// </summary>
    static void EnableCheats() => Harrowin.Profile.SetUserLv(Harrowin.Profile.UserLv | Harrowin.Profile.ENABLE_CHEAT);
}
