using System.Collections;
using Engine;

namespace Harrowin.Quest;

/// <summary>
/// The registry of the scene's achievements: starts and ends their tracking, queues a banner for each new
/// achievement and shows them one at a time, and answers the screens' counts.
/// </summary>
public sealed class QuestManager : Component
{
    const int NotCounted = -99;
    public const string QuestObjectName = "Quest";
    public const string RewardMessage = "GetRewardObtain";

    sealed class Shared
    {
        public QuestManager? Instance;
        public SceneObject? directorObj;
        public Func<Quest, IEnumerator>? OnAchievedQuest;
    }

    static Shared S => Runtime.Current.Service<Shared>();

    readonly List<Quest> quests = [];
    readonly Queue<Quest> displayQueue = new();
    SceneObject? questObj;
    bool isDisplayingBanner;
    int questsCount = NotCounted;

    /// <summary>The manager; a manager made later takes the place of an earlier one.</summary>
    public static QuestManager? Instance
    {
        get => S.Instance is { IsAlive: true } m ? m : null;
        private set => S.Instance = value;
    }

    /// <summary>The app root's object, which the reward message goes to; set by the app root at its start.</summary>
    public static SceneObject? directorObj
    {
        get => S.directorObj;
        set => S.directorObj = value;
    }

    /// <summary>The banner view's hook: a routine that shows one quest's banner and ends when it is gone.</summary>
    public static Func<Quest, IEnumerator>? OnAchievedQuest
    {
        get => S.OnAchievedQuest;
        set => S.OnAchievedQuest = value;
    }

    /// <summary>The registered quests, in the order they registered.</summary>
    public static IReadOnlyList<Quest> Quests => Instance?.quests ?? [];

    /// <summary>The child object "Quest" that <see cref="ResetQuest"/> makes.</summary>
    public SceneObject? QuestObject => questObj is { IsAlive: true } o ? o : null;

    /// <summary>Whether a banner routine is running.</summary>
    public bool IsDisplayingBanner => isDisplayingBanner;

    /// <summary>The number of quests, taken at the first call; quests that register later leave it as it is.</summary>
    public int QuestsCount
    {
        get
        {
            if (questsCount == NotCounted)
                questsCount = quests.Count;
            return questsCount;
        }
    }

    /// <summary>
    /// How many of the counted quests are achieved (and not rewarded), counted at each call so that the share shown
    /// follows new achievements.
    /// </summary>
    public int AchievedCount
    {
        get
        {
            var counted = Math.Min(QuestsCount, quests.Count);
            var achieved = 0;
            for (var i = 0; i < counted; i++)
            {
                if (quests[i].State == STATE.ACHIEVED)
                    achieved++;
            }

            return achieved;
        }
    }

    /// <summary>The number of registered quests whose reward is taken.</summary>
    public static int RewardedCount => Quests.Count(static q => q.State == STATE.REWARDED);

    protected override void OnCreate() => Instance = this;

    public static void Register(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        Instance?._Register(quest);
    }

    /// <summary>Stops listening to a quest and ends its tracking; it stays in the list.</summary>
    public static void Unregister(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        if (Instance is not { } manager || !manager.quests.Contains(quest))
            return;
        quest.OnChangeState -= manager.OnChangeState;
        if (quest.State == STATE.TRACKING)
            quest.EndTracking();
    }

    /// <summary>The first registered quest with that ID, or none.</summary>
    public static Quest? GetQuestWithID(string id) =>
        Quests.FirstOrDefault(q => string.Equals(q.ID, id, StringComparison.Ordinal));

    /// <summary>Whether more quests are achieved than the quest list has shown the player.</summary>
    public bool HasNewAchieved()
    {
        var achieved = quests.Count(static q => q.State == STATE.ACHIEVED);
        return achieved > Game.Quests.QuestRecords.SeenCount;
    }

    /// <summary>Replaces the child object "Quest" with a new, empty one.</summary>
    public void ResetQuest()
    {
        questObj?.Destroy(immediate: true);
        questObj = new SceneObject(QuestObjectName, Owner);
    }

    /// <summary>Takes the manager's place when there is none.</summary>
    public void CheckInstance()
    {
        if (Instance is not null)
            return;
        K3WPlatform.Diagnostics.Debugger.Error("on occupy when null");
        Instance = this;
    }

    void _Register(Quest quest)
    {
        if (quests.Contains(quest))
            return;
        quest.OnChangeState += OnChangeState;
        if (quest.State == STATE.TRACKING)
            quest.BeginTracking();
        quests.Add(quest);
    }

    void OnChangeState(Quest quest, STATE state)
    {
        switch (state)
        {
            case STATE.REWARDED:
                GainRewardItem(quest);
                break;
            case STATE.ACHIEVED:
                quest.EndTracking();
                ShowNotifiactionBanner(quest);
                break;
        }
    }

    void ShowNotifiactionBanner(Quest quest)
    {
        displayQueue.Enqueue(quest);
        if (!isDisplayingBanner)
            StartRoutine(coShowNotifiactionBanner());
    }

    IEnumerator coShowNotifiactionBanner()
    {
        isDisplayingBanner = true;
        while (displayQueue.Count > 0)
        {
            var quest = displayQueue.Dequeue();
            if (OnAchievedQuest is { } hook)
                yield return StartRoutine(hook(quest));
        }

        isDisplayingBanner = false;
    }

    static void GainRewardItem(Quest quest)
    {
        if (directorObj is not { IsAlive: true } director)
        {
            Log.Error("fail reward item!");
            return;
        }

        Log.Error("try send message");
        string[] reward = [quest.RewardItemName, quest.RewardCount.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        director.SendMessage(RewardMessage, reward);
    }
}
