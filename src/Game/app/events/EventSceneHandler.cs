using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>The event hub: the quests and the daily puzzle, each with how far the player has come and a badge for news.</summary>
public sealed class EventSceneHandler : Component, IGameScene
{
    public const string SceneName = "EventScene";

    /// <summary>The height of the first entry above the hub's middle, and the step to the next, in table units.</summary>
    public const float START_Y = 6;
    public const float ITEM_GAP_Y = 3.5f;

    /// <summary>Pixels of the screen in one table unit: the screen is 20 units high.</summary>
    const float PixelsPerUnit = 1136f / 20;

    public UiRect? uiTr;
    public UiRect? itemRoot;
    public ScrollView? scrollArea;
    public SceneObject? topShadow;
    public SceneObject? bottomShadow;
    public CanvasCoinSystem? coinUi;
    public Func<SceneObject, EventItem>? eventItem;
    public bool isFromLevelScene;
    public int lastPack = -1;
    public int lastLevel = -1;
    bool isInit;
    readonly List<EventItem> itemList = [];

    /// <summary>Whether the hub has an entry whose screen is there to open; until then the menu bar does not offer it.</summary>
    public static bool HasEntries => EventInfos.Infos.Any(i => EventItem.ScreenOf(i.eventName) is { } screen && LevelOverlayHandler.HasScene(screen));

    public void DoDataExchange()
    {
    }

    public void OnEnterScene(object param)
    {
        Director.visitScene = "event";
        LevelOverlayHandler.Instance?.UpdateOverlay();
        if (!isInit)
        {
            Init();
            isInit = true;
        }

        if (coinUi is null && uiTr is not null)
            coinUi = CoinCounter.Build(uiTr);
        RefreshCoinUI();
        UpdateItemList();
    }

    public void Init() => SetUpEventList();

    /// <summary>Builds one entry a row, from the top down.</summary>
    public void SetUpEventList()
    {
        foreach (var item in itemList)
            item.Owner.Destroy();
        itemList.Clear();
        if (eventItem is null || itemRoot is null)
            return;
        foreach (var info in EventInfos.Infos)
        {
            var item = eventItem(itemRoot.Owner);
            item.SetupEvent(info);
            itemList.Add(item);
        }

        topShadow?.SetActive(false);
        bottomShadow?.SetActive(false);
        if (scrollArea?.Content is { } content)
            content.SizeOffset = content.SizeOffset with { Y = CalculateScrollAreaLength() };
        UpdateItemList();
    }

    /// <summary>
    /// Refreshes the entries. An entry whose screen is not in the game yet is left out, and the others close up from
    /// the top of the list, where the first entry's height is.
    /// </summary>
    public void UpdateItemList()
    {
        var row = 0;
        foreach (var item in itemList)
        {
            var shown = EventItem.ScreenOf(item.eventName?.Text ?? "") is { } screen && LevelOverlayHandler.HasScene(screen);
            item.Owner.SetActive(shown);
            if (!shown)
                continue;
            item.Owner.Require<UiRect>().AnchorOffset = new Vector2(0, (START_Y - ITEM_GAP_Y * row - START_Y) * PixelsPerUnit);
            row++;
            item.UpdateItem();
        }
    }

    /// <summary>The height the entries take, in pixels.</summary>
    public float CalculateScrollAreaLength() => itemList.Count * ITEM_GAP_Y * PixelsPerUnit;

    public void RefreshCoinUI() => coinUi?.RefreshCoinText();

    /// <summary>The top shadow while the list is scrolled down, the bottom one while more lies below.</summary>
    public void OnScroll(float value)
    {
        topShadow?.SetActive(value != 0);
        bottomShadow?.SetActive(value != 1);
    }

    public void OnLeaveScene()
    {
        if (coinUi is null)
            return;
        coinUi.Owner.Destroy();
        coinUi = null;
    }

    public void OnEscape()
    {
    }

    public void OnClickBack()
    {
        if (Scene.IsSceneChanging)
            return;
        ButtonFeedback.Play();
        Scene.Back(isFromLevelScene ? new object[] { lastPack, lastLevel } : null);
    }
}
