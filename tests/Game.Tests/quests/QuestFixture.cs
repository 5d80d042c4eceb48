using System.Collections;
using System.Reflection;
using Engine;
using Game.Board;
using Game.Quests;
using Game.Tests.Foundation;
using Harrowin.Quest;

namespace Game.Tests.Quests;

/// <summary>
/// A runtime with a catalogue of twenty packs of ninety small levels, the game record under "GAMEDATA", the quest
/// manager and its 121 achievements, switched off until <see cref="Start"/>. A banner hook writes down each banner
/// and lets it last <see cref="BannerFrames"/> frames.
/// </summary>
sealed class QuestFixture : IDisposable
{
    public const int Packs = 20;
    public const int LevelsPerPack = 90;
    static readonly string[] Cells = ["05000000", "05000400", "06000800", "06001200"];

    /// <summary>The game's own content: the screens' art and the icons.</summary>
    public static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    public readonly StoreRuntime Game = new(contentFolder: Content);
    public readonly Data.Root Root;
    public readonly QuestManager Manager;
    public readonly SceneObject Holder;
    public readonly List<string> Banners = [];
    public int BannerFrames = 3;

    public QuestFixture(bool withHook = true)
    {
        JsonFileSystem.SetFileSystem(new CaseInsensitiveFileSystem());
        Zavariz.isTwoRemainCase = false;
        Root = new Data.Root
        {
            gameData = new Data.GameData { key = "GAMEDATA" },
            packages = [.. Enumerable.Range(0, Packs).Select(static p => new Data.Package
            {
                key = "PACK_" + p,
                display = "PACK " + p,
                isPublished = true,
                levels = [.. Enumerable.Range(0, LevelsPerPack).Select(i => new Data.Level { key = $"LEVEL_{p}_{i}", index = i, tiles = [.. Cells] })],
            })],
        };
        DataContainer<Data.Root>.SetStaticInstance(Root);
        Manager = new SceneObject(QuestWorld.ManagerName).AddComponent<QuestManager>();
        Holder = Achievements.Build(Manager.Owner);
        if (withHook)
            QuestManager.OnAchievedQuest = ShowBanner;
    }

    public Data.GameData.Record Record => Root.gameData!.record;

    public void Start() => Holder.SetActive(true);

    public T Quest<T>(string id) where T : Quest => (T)(QuestManager.GetQuestWithID(id) ?? throw new InvalidOperationException("No quest " + id));

    public STATE StateOf(string id) => Quest<Quest>(id).State;

    /// <summary>The level as the player sees it cleared: its record counts one more clear, then the play scene tells.</summary>
    public void Clear(int pack, int level, int countBefore = 0, PLAYMODE mode = PLAYMODE.NORMAL)
    {
        Root.packages[pack].levels[level].record.clearCount = countBefore + 1;
        GameEvents.ClearedLevel(new Level(pack, level, null, mode));
    }

    /// <summary>Spreads that many earned stars over the levels, three a level from the first.</summary>
    public void EarnStars(int total)
    {
        var left = total;
        foreach (var level in Root.packages.SelectMany(static p => p.levels))
        {
            var stars = Math.Min(3, left);
            level.record.earnedStar = stars;
            left -= stars;
        }
    }

    IEnumerator ShowBanner(Quest quest)
    {
        Banners.Add(quest.ID);
        for (var i = 0; i < BannerFrames; i++)
            yield return null;
    }

    public void Dispose()
    {
        // Some of the game's events outlive a runtime: end every tracking so that later tests do not reach these quests.
        foreach (var quest in Holder.GetComponentsInChildren<Quest>(includeInactive: true))
            quest.EndTracking();
        Game.Dispose();
    }
}

/// <summary>Raises the game events that the achievements watch, as the screens and the board raise them.</summary>
static class GameEvents
{
    const BindingFlags Hidden = BindingFlags.NonPublic | BindingFlags.Static;

    public static void ClearedLevel(Level level) =>
        typeof(global::Game.Play.PlaySceneHandler).GetMethod("RaiseClearedLevel", Hidden)!.Invoke(null, [level]);

    public static void TotalStars(int total) => Field<Action<int>>(typeof(global::Game.Play.ClearPopupHandler), "onChangeTotalStarCount")?.Invoke(total);

    public static void RatedAfterClear() => Field<Action>(typeof(global::Game.Play.ClearPopupHandler), "onRated")?.Invoke();

    public static void HowToPlay() => Field<Action>(typeof(global::Game.Play.PausePopupHandler), "onClickHowToPlayAchieve")?.Invoke();

    public static void NoInput() => Field<Action>(typeof(global::Game.Play.UIController), "onNoInputOverOneMinute")?.Invoke();

    public static void RatedOnTitle()
    {
        var shared = typeof(global::Game.App.MainSceneHandler).GetProperty("L", Hidden)!.GetValue(null)!;
        (shared.GetType().GetField("onRated")!.GetValue(shared) as Action)?.Invoke();
    }

    static T? Field<T>(Type type, string name) where T : Delegate => type.GetField(name, Hidden)!.GetValue(null) as T;
}
