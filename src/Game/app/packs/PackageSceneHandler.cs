/*
 * Runs the pack list scene, from building its pages to leaving it. The first OnEnterScene creates
 * the rows and fixes how far the pages can move; each entry, the first included, then refreshes
 * the rows, the coins and the stars and moves to the last played pack. With enough stars and no
 * stored flag, it also starts the art page's opening, which blocks input until the lock has
 * broken. PackageItem calls back through Instance after an unlock to have the list redrawn.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Foundation;
using Game.Ui;
using K3WPlatform.Store;
using Utility;

namespace Game.App;

/// <summary>
/// The pack list: three pages (basic, premium, art) of packs that open by stars, coins or purchase. The art page
/// stays out of reach below 30 stars and opens once, with its lock breaking.
/// </summary>
public sealed class PackageSceneHandler : Component, IGameScene, IScrollRectSnap
{
    public const string SceneName = "PackageScene";
    public const int PageCount = 3;
    public const int ArtPage = 2;
    public const float EntryHeight = 150;
    const float BottomRoom = 300;

    /// <summary>
    /// Held as a service of the current Runtime, so the last created handler is found without a
    /// static field.
    /// </summary>
    sealed class Last
    {
        public PackageSceneHandler? Instance;
    }

    public HorizontalPageManager? pageManager;
    public Label? textTitle;
    public Label? totalStarCount;
    public SceneObject? sceneBlocker;
    public SceneObject? topShadow;
    public SceneObject? bottomShadow;
    public UiRect? packPages;
    public UiRect? uiTr;
    public SceneObject? cheatOpenBtn;
    public SceneObject? cheatRoot;
    public CanvasCoinSystem? coinUi;
    /// <summary>
    /// Makes a row inside the given page content. It must be set before the first OnEnterScene, or
    /// no rows are created.
    /// </summary>
    public Func<SceneObject, PackageItem>? packItem;
    public bool onExternalPopup;
    public bool isShowing;
    /// <summary>
    /// Set once the pages are built, so that later entries reuse the rows instead of adding them
    /// again.
    /// </summary>
    bool isPackageInit;
    readonly List<PackageItem> items = [];
    /// <summary>
    /// For each page, the scroll position above which the bottom shadow shows; filled by
    /// CreatePackageList.
    /// </summary>
    readonly float[] bottomShadowBoundaryList = new float[PageCount];

    /// <summary>
    /// Null once the handler has been destroyed, so callers use it with a null check.
    /// </summary>
    public static PackageSceneHandler? Instance => Runtime.Current.Service<Last>().Instance is { IsAlive: true } i ? i : null;

    protected override void OnCreate() => Runtime.Current.Service<Last>().Instance = this;

    public void DoDataExchange()
    {
    }

    public void OnEnterScene(object param)
    {
        Log.Info("Packs: shown");
        LevelOverlayHandler.Instance?.UpdateOverlay();
        Director.visitScene = "package";
        if (!QXSoundHelper.IsPlaying(Splash.Music))
            QXSoundHelper.PlayBGM(Splash.Music, 0, true, false);
        using (ANRLoggingTimeTracker.Get("PackageSceneHandler : Director.SetupPackages"))
            Director.SetupPackages();
        var total = PackageInfo.TotalStar;
        if (coinUi is null && uiTr is not null)
            coinUi = CoinCounter.Build(uiTr);
        cheatOpenBtn?.SetActive(Harrowin.Profile.IsEnableCheat);
        cheatRoot?.SetActive(false);
        if (!isPackageInit && pageManager is not null)
        {
            pageManager.Initialize(PageCount, PageType.VerticalScrollView);
            pageManager.OnVerticalScroll = ActiveShadow;
            pageManager.TotalStar = static () => PackageInfo.TotalStar;
            CreatePackageList();
            // Must come before ApplyArtPageState, which takes one off this value when the art page
            // is out of reach.
            pageManager.maxMovablePage = ArtPage;
            ApplyArtPageState(total);
            isPackageInit = true;
        }

        UpdatePackageList();
        RefreshCoinUI();
        PackageSceneLayout.Place(this, Tollimer.IsRich);
        MoveToLastPlayed();
        ShowStars(total);
        // The opening is started but not awaited, so the scene is already usable behind its
        // blocker when this method returns.
        if (total >= PackageInfo.ArtPackUnlockStar && !PackageInfo.GetArtPackOpen())
            PlayArtUnlock().Forget("Art page unlock");
    }

    // The banner can go while the list is shown, after a purchase from its coin counter.
    protected override void OnEnable() => BannerAnchor.BannerActiveChanged += OnBannerActiveChanged;

    protected override void OnDisable() => BannerAnchor.BannerActiveChanged -= OnBannerActiveChanged;

    void OnBannerActiveChanged(bool active)
    {
        if (!active)
            PackageSceneLayout.Place(this, payer: true);
    }

    void ShowStars(int total)
    {
        if (totalStarCount is not null)
            totalStarCount.Text = total.ToString(CultureInfo.InvariantCulture);
    }

    async Task PlayArtUnlock()
    {
        await OpenArtPack();
        // After an entry with fewer than 30 stars the art page was cut off. If the total has since
        // reached 30, this gives the page back and undoes the earlier ResizeContent(-1).
        if (pageManager is null || pageManager.maxMovablePage >= ArtPage)
            return;
        pageManager.maxMovablePage = ArtPage;
        pageManager.ResizeContent(1);
    }

    void CreatePackageList()
    {
        if (pageManager is null || packItem is null)
            return;
        var packs = Board.DataContainer<Data.Root>.Data.packages;
        var published = packs.Count(p => p is { isPublished: true });
        var counts = new int[PageCount];
        for (var i = 0; i < published && i < packs.Length; i++)
        {
            if (packs[i] is not { isPublished: true } pack)
                continue;
            var page = (int)PackageInfo.TypeOf(pack);
            var item = packItem(pageManager.GetPageContent(page));
            // The row gets the catalogue index, which differs from its place on the page because
            // the three types share one catalogue.
            item.Init(i);
            items.Add(item);
            counts[page]++;
        }

        for (var page = 0; page < PageCount; page++)
        {
            var setting = PackageInfo.GetContentSetting((PackageInfo.PackageType)page);
            var content = pageManager.GetPageContent(page);
            if (content.GetComponent<ColumnLayout>() is { } column)
            {
                column.Spacing = setting.Spacing;
                column.Padding = new Padding(0, setting.Top, 0, 0);
            }

            // Room for the rows, the top padding and free space below. Ten basic packs need (150 +
            // 10) * 10 + 25 + 300 = 1925.
            var h = (EntryHeight + setting.Spacing) * counts[page] + setting.Top + BottomRoom;
            content.Require<UiRect>().SetAll(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, h));
            // A page shorter than the view gets 0. Otherwise the boundary is the share taken by
            // the free space: 300 / 1925 is about 0.156.
            bottomShadowBoundaryList[page] = h < pageManager.height ? 0 : BottomRoom / h;
        }
    }

    /// <summary>Below 30 stars the art page is locked and out of reach; above, locked until its opening plays.</summary>
    void ApplyArtPageState(int total)
    {
        if (pageManager is null)
            return;
        if (total < PackageInfo.ArtPackUnlockStar)
        {
            pageManager.LockPage(ArtPage);
            pageManager.ResizeContent(-1);
            // Lowers the last reachable page from 2 to 1, which MoveToLastPlayed and PlayArtUnlock
            // both rely on.
            pageManager.maxMovablePage--;
            return;
        }

        // From 30 stars on the page can be reached; the lock is put on just so that the opening
        // has something to break.
        if (!PackageInfo.GetArtPackOpen())
            pageManager.LockPage(ArtPage);
    }

    /// <summary>Plays the art page's opening once per install.</summary>
    public async Task OpenArtPack()
    {
        if (PackageInfo.GetArtPackOpen() || pageManager is null)
            return;
        // The blocker covers the scene and isShowing holds back OnEscape while the lock breaks.
        sceneBlocker?.SetActive(true);
        isShowing = true;
        await pageManager.UnlockPage(ArtPage);
        sceneBlocker?.SetActive(false);
        isShowing = false;
        // Stored after the animation, so an opening cut short by closing the game plays again next
        // time.
        PackageInfo.SetArtPackOpen(true);
    }

    void MoveToLastPlayed()
    {
        if (pageManager is null)
            return;
        var last = PackageInfo.GetLastPlayPackIdx();
        // The page is capped at the last reachable one: an art pack is on page 2, but with the art
        // page cut off the list opens on page 1.
        var page = Math.Min((int)PackageInfo.GetPackageType(last), pageManager.maxMovablePage);
        pageManager.Move(page, true);
        var setting = PackageInfo.GetContentSetting((PackageInfo.PackageType)page);
        var content = pageManager.GetPageContent(page).Require<UiRect>();
        // Scrolls by the height of the rows before the pack; a basic pack at place 2 gives (150 +
        // 10) * 2 = 320.
        content.AnchorOffset = new Vector2(0, (EntryHeight + setting.Spacing) * PackageInfo.GetIndexInPackage(last));
    }

    /// <summary>
    /// Redraws the existing rows from their records; it neither adds nor removes any.
    /// </summary>
    public void UpdatePackageList()
    {
        // Cleared first and set again in the loop, so the mark goes away once no art pack is new.
        pageManager?.SetArrowNoti(false);
        foreach (var item in items)
        {
            item.UpdateItem();
            if (item.pack is not null && PackageInfo.TypeOf(item.pack) == PackageInfo.PackageType.Art && item.IsNew)
                pageManager?.SetArrowNoti(true);
        }
    }

    public void RefreshCoinUI() => coinUi?.RefreshCoinText();

    public void OnChangeItem(int itemIndex, UiRect item)
    {
        if (textTitle is not null)
            textTitle.Text = PackageInfo.GetString(itemIndex);
    }

    public void OnUpdateItem(int itemIndex, UiRect item)
    {
    }

    /// <summary>The bottom shadow while more lies below; the top one while the page is scrolled.</summary>
    public void ActiveShadow(Vector2 position)
    {
        var page = pageManager?.CurrentIndex ?? 0;
        // The vertical position is 1 at the top and falls towards 0, so the shadow goes out once
        // only the free space is left below. The clamp keeps a page index outside the range from
        // failing.
        bottomShadow?.SetActive(position.Y > bottomShadowBoundaryList[Math.Clamp(page, 0, PageCount - 1)]);
        topShadow?.SetActive(position.Y < 0.999f);
    }

    /// <summary>
    /// Drops the coin counter, which the next OnEnterScene builds again, while the pack rows stay.
    /// </summary>
    public void OnLeaveScene()
    {
        pageManager?.OnLeaveScene();
        if (coinUi is not null)
        {
            coinUi.Owner.Destroy();
            coinUi = null;
        }
    }

    /// <summary>
    /// Marks a popup opened from outside the list, so that OnEscape does not leave the scene
    /// beneath it.
    /// </summary>
    public void BeforeOnClickExternalUI() => onExternalPopup = true;

    public void AfterOnClickExternalUI() => onExternalPopup = false;

    public void OnEscape()
    {
        if (isShowing || onExternalPopup)
            return;
        Scene.ChangeTo(MainSceneHandler.SceneName);
    }

    public void OnClickBack()
    {
        if (Scene.IsSceneChanging)
            return;
        ButtonFeedback.Play();
        Scene.ChangeTo(MainSceneHandler.SceneName);
    }

    /// <summary>The developer panel opens only for a profile with the cheat flag.</summary>
    public void OnClickCheatOpen()
    {
        if (Harrowin.Profile.IsEnableCheat)
            cheatRoot?.SetActive(true);
    }

    public void OnClickCheatClose() => cheatRoot?.SetActive(false);

    /// <summary>Clears the first basic pack not yet cleared: every level three stars.</summary>
    public void ClearPackage()
    {
        if (!Harrowin.Profile.IsEnableCheat)
            return;
        // Only the premium flag is tested, so an uncleared art pack matches too; unlisted null
        // entries are skipped.
        var pack = Board.DataContainer<Data.Root>.Data.packages.FirstOrDefault(p => p is { isPremiumPack: false } && !p.record.isCleared);
        if (pack is null)
            return;
        foreach (var level in pack.levels)
        {
            level.record.isOpened = true;
            level.record.earnedStar = 3;
            level.record.clearCount++;
            // Each level is saved by itself; the pack's own cleared flag is saved after the loop.
            level.SaveContext();
        }

        pack.record.isCleared = true;
        pack.SaveContext();
        CheatRefresh();
    }

    public void RemoveArtPackOpenRecord()
    {
        if (!Harrowin.Profile.IsEnableCheat)
            return;
        // Without the key the flag reads as not opened, so with 30 stars the refresh below plays
        // the opening again.
        Preferences.DeleteKey(PackageInfo.ArtPackOpenKey);
        CheatRefresh();
    }

    /// <summary>
    /// Repeats the parts of OnEnterScene that depend on stars and coins, without building rows or
    /// moving the page.
    /// </summary>
    void CheatRefresh()
    {
        var total = PackageInfo.TotalStar;
        UpdatePackageList();
        RefreshCoinUI();
        ShowStars(total);
        if (total >= PackageInfo.ArtPackUnlockStar && !PackageInfo.GetArtPackOpen())
            PlayArtUnlock().Forget("Art page unlock");
    }
}
