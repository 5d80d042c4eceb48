using Engine;
using Game.Play;
using Game.Ui;

namespace Game.App;

/// <summary>
/// Puts the daily puzzle into the game: the calendar and the show room as templates that the main scene places, the
/// daily popups, and the month the play screen returns to after a daily game.
/// </summary>
public static class DailyScreens
{
    sealed class Wiring
    {
        public Action? UploadDailyPuzzleData;
    }

    static Wiring W => Runtime.Current.Service<Wiring>();

    public static readonly IReadOnlyDictionary<string, Func<SceneObject>> Popups = new Dictionary<string, Func<SceneObject>>
    {
        [DailyClearPopupHandler.PopupName] = DailyPopupLayouts.Clear,
        [DailyFailPopupHandler.PopupName] = DailyPopupLayouts.Fail,
        [HowToPlayDailyPopup.PopupName] = DailyPopupLayouts.HowToPlay,
        [DailyAlarmPopupHandler.PopupName] = DailyPopupLayouts.Alarm,
        [DailyHelpPopupHandler.PopupName] = DailyPopupLayouts.Help,
        [DailyPackageClearpopupHandler.PopupName] = DailyPopupLayouts.PackageClear,
    };

    /// <summary>Starts the upload of the daily records' cloud copy; plugged in by the cloud copy.</summary>
    public static Action? UploadDailyPuzzleDataAction
    {
        get => W.UploadDailyPuzzleData;
        set => W.UploadDailyPuzzleData = value;
    }

    public static void UploadDailyPuzzleData() => W.UploadDailyPuzzleData?.Invoke();

    public static void Register()
    {
        Templates.Register(DailySceneHandler.SceneName, parent => Placed(DailySceneLayout.Build(), parent));
        Templates.Register(ShowRoomSceneHandler.SceneName, parent => Placed(ShowRoomSceneLayout.Build(), parent));
        foreach (var (name, build) in Popups)
            ScreenParts.RegisterPopup(name, build);
        PlayLinks.DailySceneParamFactory = static (year, month) => new DailySceneHandler.DailySceneParam(year, month);
        MenuBadgeLinks.DailyCleared = DailyFunc.IsClear;
        EventSources.DailyMonthIndex = static () => DailyFunc.GetMonthIndex(Time.Now.Date);
        EventSources.IsDailyDayCleared = DailyFunc.IsClear;
        EventSources.IsTodayDailyCleared = static () => DailyFunc.IsClear(Time.Now.Date);
    }

    static SceneObject Placed(SceneObject screen, SceneObject? parent)
    {
        if (parent is not null)
            screen.SetParent(parent, keepWorld: false);
        return screen;
    }
}
