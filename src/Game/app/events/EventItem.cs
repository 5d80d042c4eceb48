using System.Globalization;
using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>One entry of the event hub: its picture, name and description, how far the player has come, and a badge for news.</summary>
public sealed class EventItem : Component
{
    public const string QuestScene = "QuestScene";
    public const string DailyScene = "DailyScene";

    /// <summary>The hub's icon names, drawn with the game's own icons.</summary>
    static readonly Dictionary<string, string> Icons = new(StringComparer.Ordinal)
    {
        ["icon_Quest_big"] = "quest",
        ["icon_daily"] = "calendar",
    };

    public Image? icon;
    public SceneObject? newBadge;
    public Label? eventName;
    public Label? eventDesc;
    public Label? progressText;
    public Action? clickAction;

    public void SetupEvent(EventInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (icon is not null)
            icon.Sprite = KitArt.Load(KitArt.Icon(Icons.GetValueOrDefault(info.icon, info.icon)));
        if (eventName is not null)
            eventName.Text = info.eventName;
        if (eventDesc is not null)
            eventDesc.Text = info.eventDesc;
        SetDetail(info.eventName);
    }

    /// <summary>Links the entry to its screen and writes its progress.</summary>
    public void SetDetail(string name)
    {
        switch (name)
        {
            case EventInfos.DailyPuzzle:
                clickAction = static () => Scene.ChangeTo(DailyScene);
                SetProgressText(GetDailyProgress());
                break;
            case EventInfos.Quest:
                clickAction = static () => Scene.ChangeTo(QuestScene);
                SetProgressText(GetQuestProgress());
                break;
        }
    }

    /// <summary>The screen the entry opens.</summary>
    public static string? ScreenOf(string name) => name switch
    {
        EventInfos.DailyPuzzle => DailyScene,
        EventInfos.Quest => QuestScene,
        _ => null,
    };

    /// <summary>The share of the days of the daily calendar's month that have a clear, in whole percent.</summary>
    public static int GetDailyProgress()
    {
        if (EventSources.DailyMonthIndex is not { } index || EventSources.IsDailyDayCleared is not { } cleared)
            return 0;
        var month = index();
        var first = CommonFunc.GetDailyMonth(month);
        var days = CommonFunc.GetDaysInDailyMonth(month);
        var count = 0;
        for (var d = 0; d < days; d++)
        {
            if (cleared(first.AddDays(d)))
                count++;
        }

        return count * 100 / days;
    }

    /// <summary>The share of the quests achieved, in whole percent; 0 without quests.</summary>
    public static int GetQuestProgress() =>
        Harrowin.Quest.QuestManager.Instance is { QuestsCount: > 0 } quests ? quests.AchievedCount * 100 / quests.QuestsCount : 0;

    public void SetProgressText(int percent)
    {
        if (progressText is not null)
            progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0} %", percent);
    }

    public void OnClickItem()
    {
        if (Scene.IsSceneChanging)
            return;
        ButtonFeedback.Play();
        clickAction?.Invoke();
    }

    /// <summary>Rewrites the progress, and shows the badge for news of its kind.</summary>
    public void UpdateItem()
    {
        switch (eventName?.Text)
        {
            case EventInfos.DailyPuzzle:
                SetProgressText(GetDailyProgress());
                newBadge?.SetActive(EventSources.IsTodayDailyCleared?.Invoke() == false);
                break;
            case EventInfos.Quest:
                SetProgressText(GetQuestProgress());
                newBadge?.SetActive(EventSources.HasNewAchievedQuest);
                break;
        }
    }
}
