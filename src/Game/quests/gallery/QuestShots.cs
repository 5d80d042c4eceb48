using Engine;
using Game.Board;
using Game.Ui;
using Harrowin.Quest;

namespace Game.Quests;

/// <summary>
/// The gallery's pictures of the achievements: the quest screen's two tabs, the list scrolled to the packs' entries,
/// a banner in place, and contact sheets of every icon.
/// </summary>
public static class QuestShots
{
    const float Settle = 1.2f;
    const int MaxWaits = 300;

    // A player a few packs in: these packs fully cleared with three stars, the tutorial done.
    const int ClearedPacks = 3;

    public static void Register()
    {
        QuestIconSheet.RegisterScenes();
        GalleryShots.Register(QuestSceneHandler.SceneName, static () => Screen(completed: false, scroll: 1));
        GalleryShots.Register(QuestSceneHandler.SceneName + ".completed", static () => Screen(completed: true, scroll: 0));
        GalleryShots.Register(QuestSceneHandler.SceneName + ".packs", static () => Screen(completed: false, scroll: 0.55f));
        GalleryShots.Register(QuestSceneHandler.SceneName + ".stars", static () => Screen(completed: false, scroll: 0.95f));
        GalleryShots.Register(QuestSceneHandler.SceneName + ".empty", static () => Empty());
        GalleryShots.Register(QuestBanner.ItemName, static () => Banner(1.6f));
        GalleryShots.Register(QuestBanner.ItemName + ".sliding", static () => Banner(0.35f));
        GalleryShots.Register(QuestBanner.ItemName + ".fading", static () => Banner(3.45f));
        GalleryShots.Register(QuestBanner.ItemName + ".tutorial", static () => Tutorial());
        for (var page = 0; page < QuestIconSheet.Pages; page++)
        {
            var p = page;
            GalleryShots.Register(QuestIconSheet.Name + "." + p, () => Sheet(p));
        }
    }

    /// <summary>Waits until the start-up has put a screen up and the achievements have registered.</summary>
    static IEnumerable<float> Started()
    {
        for (var i = 0; i < MaxWaits && (Scene.CurrentScene() is null || QuestManager.Quests.Count < Achievements.Count); i++)
        {
            AcceptTerms();
            yield return 0.1f;
        }

        yield return Settle;
    }

    static void AcceptTerms()
    {
        if (Scenes.FindObjects(o => o.Name == Ads.ConsentWorldLayout.TermsToggle).FirstOrDefault()?.GetComponent<Toggle>() is not { } terms)
            return;
        terms.IsOn = true;
        Scenes.FindObjects(o => o.Name == Ads.ConsentWorldLayout.StartButton).FirstOrDefault()?.GetComponent<Button>()?.Clicked.Invoke();
    }

    /// <summary>Clears the first packs with three stars and marks what that earns as achieved, with no banner.</summary>
    static void Progress(bool seenSome)
    {
        var root = DataContainer<Data.Root>.Data;
        root.gameData!.record.isTutorialClear = true;
        root.gameData.record.usedHintCount = 1;
        for (var pack = 0; pack < ClearedPacks && pack < root.packages.Length; pack++)
        {
            foreach (var level in root.packages[pack].levels)
            {
                level.record.clearCount = 1;
                level.record.earnedStar = 3;
            }
        }

        // A fourth pack partly played, so that its entries stay in progress.
        if (root.packages.Length > ClearedPacks)
        {
            foreach (var level in root.packages[ClearedPacks].levels.Take(20))
            {
                level.record.clearCount = 1;
                level.record.earnedStar = 2;
            }
        }

        root.gameData.record.isCollect100Stars = root.TotalStarCount >= 100;
        root.gameData.record.isCollect500Stars = root.TotalStarCount >= 500;
        foreach (var quest in QuestManager.Quests)
        {
            if (quest is ZavarizQuest { RecordShowsAchieved: true })
                Preferences.SetInt(quest.Key, (int)STATE.ACHIEVED);
        }

        // The player has looked at the completed tab before the last few achievements.
        if (seenSome)
        {
            var seen = root.gameData.record.achievedQuestIndices;
            foreach (var quest in QuestSceneHandler.Sorted(QuestManager.Quests).Where(static q => q.State == STATE.ACHIEVED).SkipLast(3))
                seen.Add(quest.QuestIndex);
        }
    }

    static IEnumerator<float> Screen(bool completed, float scroll)
    {
        foreach (var wait in Started())
            yield return wait;
        Progress(seenSome: true);
        Scene.ChangeTo(QuestSceneHandler.SceneName);
        yield return Settle;
        var handler = Scenes.FindComponent<QuestSceneHandler>();
        if (completed)
            handler?.OnClickCompletedTap();
        yield return 0.2f;
        if (handler?.scrollRect is { } list)
        {
            list.VerticalNormalizedPosition = scroll;
            handler.OnScroll();
        }

        yield return 0.4f;
    }

    static IEnumerator<float> Empty()
    {
        foreach (var wait in Started())
            yield return wait;
        Scene.ChangeTo(QuestSceneHandler.SceneName);
        yield return Settle;
        Scenes.FindComponent<QuestSceneHandler>()?.OnClickCompletedTap();
        yield return 0.4f;
    }

    static IEnumerator<float> Banner(float after)
    {
        foreach (var wait in Started())
            yield return wait;
        Progress(seenSome: true);
        Scene.ChangeTo(QuestSceneHandler.SceneName);
        yield return Settle;
        if (QuestManager.GetQuestWithID("Collect1000Stars") is { } quest)
            quest.State = STATE.ACHIEVED;
        yield return after;
    }

    /// <summary>The first run's tutorial board won: its achievement's banner comes down over the clear popup.</summary>
    static IEnumerator<float> Tutorial()
    {
        for (var i = 0; i < MaxWaits && Play.PlaySceneHandler.Instance?.zavariz is null; i++)
        {
            AcceptTerms();
            yield return 0.1f;
        }

        yield return 2.4f;
        Play.PlaySceneHandler.Instance?.zavariz?.ForceGameWin();
        yield return 2.6f;
    }

    static IEnumerator<float> Sheet(int page)
    {
        QuestIconSheet.Show(page);
        yield return 0.3f;
    }
}
