using System.Globalization;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Foundation;
using Game.Ui;
using K3WPlatform.Store;
using Utility;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.App;

/// <summary>
/// The level list of one pack: ten pages of nine levels with their boards, best times and stars. It opens the level
/// after one that was cleared, and starts the play screen for a tapped level.
/// </summary>
public sealed class LevelSceneHandler : Component, IGameScene
{
    public const string SceneName = "LevelScene";
    public const int PagePerPackage = 10;
    public const int LevelPerPage = 9;
    const float NoPayerScaleY = 0.9f;

    /// <summary>How the level list is entered: the pack, and the level just played (or the pack's last level).</summary>
    public sealed record LevelSceneParam(int CurrentPackIndex, int LastLevel);

    public HorizontalPageManager? pageManager;
    public HorizontalPageManager? extraPageManager;
    public SceneObject? extraCanvas;
    public Func<SceneObject, ScoreUiItem>? scoreUiItem;
    public Label? packageNameText;
    public Label? totalStarCount;
    public UiRect? uiTr;
    public Func<SceneObject, LevelItem>? levelItem;
    public CanvasCoinSystem? coinUi;
    public SceneObject? levelContents;
    public SceneObject? extraUiContents;
    public SceneObject? cheatRow;
    public UiRect? levelPages;
    public UiRect? scorePages;
    public UiRect? pageToggles;
    public bool onExternalPopup;
    public int currentPackIndex;
    bool isLevelInit;
    readonly List<LevelItem> items = [];
    readonly List<ScoreUiItem> scoreItems = [];

    public void DoDataExchange()
    {
    }

    public void OnEnterScene(object param)
    {
        Log.Info("Levels: shown");
        Director.visitScene = "level";
        if (!QXSoundHelper.IsPlaying(Splash.Music))
            QXSoundHelper.PlayBGM(Splash.Music, 0, true, false);
        if (!isLevelInit && pageManager is not null && levelItem is not null)
        {
            pageManager.Initialize(PagePerPackage, PageType.GridLayout);
            extraPageManager?.Initialize(PagePerPackage, PageType.GridLayout);
            for (var p = 0; p < PagePerPackage; p++)
            {
                for (var c = 0; c < LevelPerPage; c++)
                {
                    items.Add(levelItem(pageManager.GetPageContent(p)));
                    if (extraPageManager is not null && scoreUiItem is not null)
                        scoreItems.Add(scoreUiItem(extraPageManager.GetPageContent(p)));
                }
            }

            isLevelInit = true;
        }

        var packs = DataContainer<Data.Root>.Data.packages;
        if (param is LevelSceneParam enter)
            Open(enter, packs);
        else
            Dbg.Assert(false, "LevelScene.OnEnterScene - param is null");
        if (currentPackIndex < 0 || currentPackIndex >= packs.Length)
            return;
        var pack = packs[currentPackIndex];
        if (totalStarCount is not null)
            totalStarCount.Text = PackageInfo.TotalStar.ToString(CultureInfo.InvariantCulture);
        if (packageNameText is not null)
            packageNameText.Text = PackageInfo.ShownName(pack);
        var art = PackageInfo.TypeOf(pack) == PackageInfo.PackageType.Art;
        if (OverlayControl.Instance is { } overlay)
            overlay.needUpdate = art;
        pageManager?.SetGridLayoutGroup(art ? PackageInfo.ArtGridSpacing : Tollimer.IsRich ? PackageInfo.NormalGridSpacing : Vector2.Zero);
        if (art)
            extraPageManager?.SetGridLayoutGroup(PackageInfo.ArtGridSpacing);
        for (var i = 0; i < items.Count; i++)
        {
            items[i].SetData(currentPackIndex, i);
            if (art)
                items[i].SetArtItem(i % LevelPerPage);
            else
                items[i].SetNormalItem();
        }

        extraCanvas?.SetActive(art);
        if (art)
        {
            for (var i = 0; i < scoreItems.Count; i++)
                scoreItems[i].SetData(currentPackIndex, i);
        }

        var page = PackageInfo.GetLastPlayPackIdx() == currentPackIndex ? Math.Clamp(PackageInfo.GetLastPlayLevelIdx() / LevelPerPage, 0, PagePerPackage - 1) : 0;
        PackageInfo.SetLastPlayPackIdx(currentPackIndex);
        pageManager?.Move(page, true);
        LevelOverlayHandler.Instance?.UpdateOverlay();
        if (coinUi is null && uiTr is not null)
            coinUi = CoinCounter.Build(uiTr);
        coinUi?.RefreshCoinText();
        cheatRow?.SetActive(Harrowin.Profile.IsEnableCheat);
        FitToBanner(Tollimer.IsRich);
    }

    /// <summary>
    /// A player who sees ads gives the banner a tenth of the lists' height; one who pays has the banner's room too, where
    /// the pages and their dots move down, clear of the bottom bar and of the star total.
    /// </summary>
    void FitToBanner(bool payer)
    {
        var scale = payer ? Vector3.One : new Vector3(1, NoPayerScaleY, 1);
        if (levelContents is not null)
            levelContents.LocalScale = scale;
        if (extraUiContents is not null)
            extraUiContents.LocalScale = scale;
        LevelSceneLayout.Place(this, payer);
    }

    // The banner can go while the list is shown, after a purchase from its coin counter.
    protected override void OnEnable() => BannerAnchor.BannerActiveChanged += OnBannerActiveChanged;

    protected override void OnDisable() => BannerAnchor.BannerActiveChanged -= OnBannerActiveChanged;

    void OnBannerActiveChanged(bool active)
    {
        if (!active)
            FitToBanner(payer: true);
    }

    /// <summary>Takes the pack, opens the level after a cleared one, and opens every level whose predecessor is cleared.</summary>
    void Open(LevelSceneParam enter, Data.Package[] packs)
    {
        Dbg.Assert(enter.CurrentPackIndex >= 0, "currentPackIndex < 0");
        Dbg.Assert(enter.CurrentPackIndex < packs.Length, "currentPackIndex >= packageLength");
        if (enter.CurrentPackIndex < 0 || enter.CurrentPackIndex >= packs.Length)
            return;
        currentPackIndex = enter.CurrentPackIndex;
        var levels = packs[currentPackIndex].levels;
        if (levels.Length == 0)
            return;
        var last = Math.Clamp(enter.LastLevel, 0, levels.Length - 1);
        var next = last + 1 >= levels.Length ? 0 : last + 1;
        if (levels[last].record.clearCount > 0 && !levels[next].record.isOpened)
        {
            levels[next].record.isOpened = true;
            levels[next].SaveContext();
        }

        using (ANRLoggingTimeTracker.Get("SetLevelsValidState"))
        {
            levels[0].record.isOpened = true;
            for (var i = 1; i < levels.Length; i++)
            {
                if (levels[i].record.isOpened)
                    continue;
                if (levels[i - 1].record.clearCount > 0 || levels[i].record.clearCount > 0)
                {
                    levels[i].record.isOpened = true;
                    levels[i].SaveContext();
                }
            }

            packs[currentPackIndex].SaveContext();
        }
    }

    public void OnLeaveScene()
    {
        pageManager?.OnLeaveScene();
        if (OverlayControl.Instance is { } overlay)
            overlay.needUpdate = false;
        if (coinUi is not null)
        {
            coinUi.Owner.Destroy();
            coinUi = null;
        }
    }

    public void RefreshCoinUI() => coinUi?.RefreshCoinText();

    public void BeforeOnClickExternalUI() => onExternalPopup = true;

    public void AfterOnClickExternalUI() => onExternalPopup = false;

    public void OnEscape()
    {
        if (!onExternalPopup)
            Scene.ChangeTo(PackageSceneHandler.SceneName);
    }

    public void OnClickBack()
    {
        if (Scene.IsSceneChanging)
            return;
        ButtonFeedback.Play();
        Scene.ChangeTo(PackageSceneHandler.SceneName);
    }

    /// <summary>The developer's clear of the pack: every level but the last opened with three stars and one more clear.</summary>
    public void OnClickCheat() => CheatLevels(static level =>
    {
        level.record.isOpened = true;
        level.record.earnedStar = 3;
        level.record.clearCount++;
    });

    /// <summary>The developer's opening of the pack: every level but the last opened.</summary>
    public void OnClickLevelOpenCheat() => CheatLevels(static level => level.record.isOpened = true);

    public void OnClickPackTest()
    {
    }

    /// <summary>Applies a developer change to every level of the pack but the last, only for a profile with the cheat flag.</summary>
    void CheatLevels(Action<Data.Level> change)
    {
        var packs = DataContainer<Data.Root>.Data.packages;
        if (!Harrowin.Profile.IsEnableCheat || currentPackIndex < 0 || currentPackIndex >= packs.Length)
            return;
        var levels = packs[currentPackIndex].levels;
        for (var i = 0; i < levels.Length - 1; i++)
        {
            change(levels[i]);
            levels[i].SaveContext();
        }
    }
}
