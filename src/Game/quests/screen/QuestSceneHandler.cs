using Engine;
using Game.App;
using Game.Foundation;
using Game.Ui;
using Harrowin.Quest;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.Quests;

/// <summary>
/// The quest screen: every achievement in one list, under two tabs, in progress and completed. Opening the
/// completed tab marks its achievements as seen, which takes their "new" badges away at the next look.
/// </summary>
public sealed class QuestSceneHandler : Component, IGameScene
{
    public const string SceneName = "QuestScene";
    public const string Music = "bgm_main";
    public const string EventScene = "EventScene";
    const float ShadowEdge = 0.001f;

    /// <summary>The two tabs.</summary>
    public enum QuestTap
    {
        Progress = 0,
        Completed = 1,
    }

    /// <summary>What the completed tab says while nothing is completed.</summary>
    public const string EmptyText = "No achievement completed yet.\nThe ones you earn are kept here.";

    public SceneObject? questRoot;
    public SceneObject? emptyNote;
    public ScrollView? scrollRect;
    public SceneObject? topShadow;
    public SceneObject? bottomShadow;
    public Image? inProgressImg;
    public Image? completedImg;
    public Label? textProgress;
    public Label? textCompleted;
    public Color inactiveColor = Color.FromBytes(44, 124, 99);
    public Color activeColor = Color.FromBytes(146, 231, 184);
    public SceneObject? questNoticeBadge;
    public Component? coinUi;
    public TabStrip? tabs;
    public QuestTap currentTap;
    public readonly List<QuestItem> itemList = [];
    public bool isInit;

    public void DoDataExchange()
    {
    }

    public void OnEnterScene(object param)
    {
        if (!isInit)
        {
            QuestIcons.EnsureRegistered();
            isInit = true;
        }

        LevelOverlayHandler.Instance?.UpdateOverlay();
        if (!QXSoundHelper.IsPlaying(Music))
            QXSoundHelper.PlayBGM(Music, 0, true, false);
        Director.visitScene = "quest";
        // Entry always opens on the list in progress, so its tab is shown as the chosen one too.
        currentTap = QuestTap.Progress;
        ShowTab(QuestTap.Progress);
        SetupQuestList(false);
    }

    public void OnLeaveScene()
    {
        if (coinUi is not null)
        {
            coinUi.Owner.Destroy();
            coinUi = null;
        }
    }

    public void OnEscape() => Scene.Back();

    /// <summary>Back up to the event hub; to the screen before when there is no hub.</summary>
    public void OnClickBack()
    {
        QXSoundHelper.Play(ButtonFeedback.ClickSound, false, 1f);
        HapticHelper.PlayLightHaptic();
        if (LevelOverlayHandler.HasScene(EventScene))
            Scene.BackTo(EventScene);
        else if (!Scene.Back())
            Scene.ChangeTo(MainSceneHandler.SceneName);
    }

    public void OnClickInProgressTap() => OnClickTab(QuestTap.Progress);

    public void OnClickCompletedTap() => OnClickTab(QuestTap.Completed);

    public void OnClickTab(QuestTap tab)
    {
        HapticHelper.PlayLightHaptic();
        if (tab == currentTap)
            return;
        ShowTab(tab);
        SetupQuestList(tab == QuestTap.Completed);
        currentTap = tab;
    }

    /// <summary>The shadows say that more of the list lies above or below.</summary>
    public void OnScroll()
    {
        if (scrollRect is null)
            return;
        var y = scrollRect.VerticalNormalizedPosition;
        bottomShadow?.SetActive(y >= ShadowEdge);
        topShadow?.SetActive(y <= 1 - ShadowEdge);
    }

    public void SetupQuestList(bool completed)
    {
        itemList.Clear();
        topShadow?.SetActive(false);
        bottomShadow?.SetActive(false);
        if (questRoot is not null)
        {
            foreach (var entry in questRoot.GetComponentsInChildren<QuestItem>())
                QXPool.Abandon(entry.Owner);
        }

        var spacing = questRoot?.GetComponent<ColumnLayout>()?.Spacing ?? 0;
        var total = 0f;
        foreach (var quest in Sorted(QuestManager.Quests))
        {
            if ((quest.State == STATE.ACHIEVED) != completed || quest is not ZavarizQuest shown)
                continue;
            if (QXPool.GetItem<QuestItem>(QuestItem.ItemName, questRoot) is not { } entry)
                continue;
            entry.Owner.SetAsLastSibling();
            entry.Init(shown);
            entry.SwitchNewBadge(completed && IsNewAchieved(shown));
            itemList.Add(entry);
            total += entry.Height + spacing;
        }

        emptyNote?.SetActive(completed && itemList.Count == 0);
        SetCompleteTapState();
        if (completed)
            UpdateAchievedQuestIndices(itemList);
        if (questRoot?.GetComponent<UiRect>() is { } content)
        {
            content.CornerMin = content.CornerMin with { Y = -total };
            content.CornerMax = content.CornerMax with { Y = 0 };
        }
    }

    /// <summary>The quests in list order: by group, then by place in the group; equal places keep their order.</summary>
    public static List<Quest> Sorted(IEnumerable<Quest> quests) => [.. quests.OrderBy(static q => q.QuestIndex)];

    public static bool IsNewAchieved(Quest quest) => !QuestRecords.Game.achievedQuestIndices.Contains(quest.QuestIndex);

    public void SetCompleteTapState()
    {
        var achieved = QuestManager.Quests.Count(static q => q.State == STATE.ACHIEVED);
        var seen = QuestRecords.SeenCount;
        Dbg.Assert(achieved >= seen, "QuestSceneHandler.SetCompleteTapState - achieved quest count is wrong");
        questNoticeBadge?.SetActive(seen < achieved);
    }

    public static void UpdateAchievedQuestIndices(IEnumerable<QuestItem> entries)
    {
        var seen = QuestRecords.Game.achievedQuestIndices;
        foreach (var entry in entries)
        {
            if (!seen.Contains(entry.QuestIndex))
                seen.Add(entry.QuestIndex);
        }

        QuestRecords.SaveGame();
    }

    /// <summary>The chosen tab's highlight and the two labels' colours.</summary>
    void ShowTab(QuestTap tab)
    {
        var progress = tab == QuestTap.Progress;
        tabs?.Select((int)tab);
        inProgressImg?.Owner.SetActive(progress);
        completedImg?.Owner.SetActive(!progress);
        if (textProgress is not null)
            textProgress.Style = textProgress.Style with { Color = progress ? activeColor : inactiveColor };
        if (textCompleted is not null)
            textCompleted.Style = textCompleted.Style with { Color = progress ? inactiveColor : activeColor };
    }
}
