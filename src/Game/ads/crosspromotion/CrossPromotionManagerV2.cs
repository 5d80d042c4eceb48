/*
 * Runs the life of the house ads, from the component's start to each showing and each tap.
 * OnCreate prepares the folder, and OnStart starts the set-up routine, whose success sets
 * isInitialized; until then Show and Hide only log. Show records zone, mode and state, which
 * OnUpdate and Hide read to know what is on screen. While the row is shown, OnUpdate works out
 * scrollMoving, and CoOnClick reads it to drop taps made during a scroll.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Platform;
using LegacyDebugger = Harrowin.Diagnostics.Debugger;

namespace Game.Ads;

/// <summary>
/// House ads for the maker's other apps: once a day it fetches the list of promoted apps, fetches each creative once,
/// and builds a card for one app and a scrolling row of up to ten icons, shown for a named zone by the screen that
/// hosts them. Paying players, whose ads are stopped, never see them.
/// </summary>
public sealed partial class CrossPromotionManagerV2 : Component
{
    public const string FormatVersion = "2";
    /// <summary>
    /// The preference under which the day of the last request is kept. The list is asked for again
    /// only when the stored text differs from today's.
    /// </summary>
    public const string CP_REQUEST_DATE_KEY = "CP_REQUEST_2";
    public const string FolderName = "CrossPromotion";
    /// <summary>
    /// CoDownloadFile also compares against this name to decide whether an answer must read as a
    /// list or decode as a picture.
    /// </summary>
    public const string ListFileName = "cpinfo.json";
    const float StandardCamAspect = 0.5633803f;
    /// <summary>
    /// Seconds between a tap and its effect, during which StopOnClickCo can still call it off.
    /// </summary>
    const float ClickDelay = 0.3f;

    string _localDirPath = "";
    // One manager for each engine runtime: every game of a test process has its own.
    static CrossPromotionManagerV2? _instance
    {
        get => Runtime.Current.Service<InstanceHolder>().Manager;
        set => Runtime.Current.Service<InstanceHolder>().Manager = value;
    }

    sealed class InstanceHolder
    {
        public CrossPromotionManagerV2? Manager;
    }

    public Camera? cam_lineup;
    public Camera? cam_main;
    /// <summary>
    /// Set by Show and left as it is by Hide, so it tells what is on screen only while state is
    /// SHOW.
    /// </summary>
    CP_Mode mode;
    CP_State state;
    string curZone = "";
    /// <summary>
    /// Null when the list file has no such member; the counts below read that as zero. The set-up
    /// keeps at most one entry here and ten for the row.
    /// </summary>
    CrossPromotionInfo[]? cpInfoList_main;
    CrossPromotionInfo[]? cpInfoList_lineup;
    CrossPromotion? cp_main;
    /// <summary>
    /// Stays in the order of the list file, whereas cpBtn_lineupList is rotated after each showing
    /// of the row. Reach an icon's ad through its button's CurCP, not through a shared index.
    /// </summary>
    readonly List<CrossPromotion> cpList_lineup = [];
    readonly List<CrossPromotionButton> cpBtn_lineupList = [];
    readonly List<CrossPromotionFrame> frame_lineupList = [];
    CP_BtnMain? cpBtn_main;
    CrossPromotionFrame? frame_main;
    public SceneObject? content;
    UiRect? _contentRect;
    /// <summary>
    /// Makes a button under the given parent; when it is null the set-up starts from a bare scene
    /// object. The other templates work alike.
    /// </summary>
    public Func<SceneObject?, SceneObject>? cpBtn_lineup_template;
    public Func<SceneObject?, SceneObject>? frame_lineup_template;
    public SceneObject? cpBtn_main_object;
    public SceneObject? frame_main_object;
    public Image? renderer_main;
    public Func<SceneObject?, SceneObject>? cpMain_template;
    public SceneObject? canvas;
    bool isCoOnClickRunning;
    Routine? co_onClick;
    bool scrollMoving;
    static float orthographicHeight;
    static float orthographicWidth;
    static float standardCamAspect;
    /// <summary>
    /// The set-up's failure flag. Its routines can't return a result, so each one clears this on
    /// failure and its caller checks it after every step.
    /// </summary>
    bool isValid;
    bool isInitialized;
    float content_iconWidth;
    float content_iconHeight;
    int scrollSensitivity;
    /// <summary>
    /// The row's whole-number position at the last update, from which the next update measures its
    /// movement.
    /// </summary>
    int content_lastX;

    /// <summary>The manager of the loaded scenes, or null.</summary>
    public static CrossPromotionManagerV2? Instance
    {
        get
        {
            // A remembered manager counts only while it is alive. Otherwise the scenes are
            // searched, and as long as none is found every read searches again.
            if (_instance is { IsAlive: true })
                return _instance;
            _instance = Scenes.FindComponent<CrossPromotionManagerV2>();
            return _instance;
        }
    }

    public bool IsInitialized => isInitialized;

    public int MainCount => cpInfoList_main?.Length ?? 0;

    public int LineupCount => cpInfoList_lineup?.Length ?? 0;

    public string LocalDirPath => _localDirPath;

    public CP_State State => state;

    public CP_Mode Mode => mode;

    public string CurZone => curZone;

    public bool ScrollMoving => scrollMoving;

    public bool IsClickPending => isCoOnClickRunning;

    public CrossPromotion? MainAd => cp_main;

    public IReadOnlyList<CrossPromotion> LineupAds => cpList_lineup;

    public IReadOnlyList<CrossPromotionButton> LineupButtons => cpBtn_lineupList;

    public CP_BtnMain? MainButton => cpBtn_main;

    public float IconSize => content_iconWidth;

    public static float OrthographicHeight => orthographicHeight;

    public static float OrthographicWidth => orthographicWidth;

    /// <summary>
    /// Looked up once and then kept, so content must be set before the first use and not exchanged
    /// afterwards.
    /// </summary>
    UiRect ContentRect => _contentRect ??= content!.Require<UiRect>();

    public string GetLocalFilePath(string filename) => Path.Combine(_localDirPath, filename);

    protected override void OnCreate()
    {
        _instance = this;
        // Only an object without a parent is kept across scene loads; a nested one shares the fate
        // of its parent.
        if (Owner.Parent is null)
            Scenes.KeepAlive(Owner);
        _localDirPath = Path.Combine(Runtime.Current.Options.DataFolder, FolderName);
        Directory.CreateDirectory(_localDirPath);
        state = CP_State.HIDE;
    }

    protected override void OnDestroy()
    {
        // The instance lives in the runtime, so it can't be reached once the runtime is gone. The
        // comparison keeps a manager that has since taken the place from being cleared by an older
        // one.
        if (Runtime.Exists && _instance == this)
            _instance = null;
    }

    protected override void OnStart()
    {
        if (cam_lineup is { } lineupCamera)
        {
            // Size is half the height of the view: a size of 5 at an aspect of 0.5 gives a height
            // of 10 and a width of 5.
            orthographicHeight = 2 * lineupCamera.Size;
            orthographicWidth = orthographicHeight * Aspect(lineupCamera);
            lineupCamera.Owner.SetActive(false);
        }

        standardCamAspect = StandardCamAspect;
        var store = PlatformContext.storeType;
        if (store is StoreType.AmazonStore or StoreType.WindowsStore)
        {
            LegacyDebugger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "CrossPromotionManager : Can't use in {0}", store));
            return;
        }

        // Checked once per start. Without a network the set-up never begins, even if the files of
        // an earlier day are in the folder.
        if (!K3WModule.Network.GlobalNetworkChecker.IsReachable)
        {
            LegacyDebugger.Log("CrossPromotionManager : Error. Check internet connection!");
            return;
        }

        StartRoutine(CoInitCrossPromotion());
        // A lineup canvas that hangs under its camera is hidden and shown with the camera; one elsewhere is hidden here.
        if (canvas is not null && (cam_lineup is null || !canvas.IsChildOf(cam_lineup.Owner)))
            canvas.SetActive(false);
    }

    static float Aspect(Camera camera) => camera.ScreenExtents.X / camera.ScreenExtents.Y;

    /// <summary>Shows a presentation for a zone; nothing before the set-up has ended, and nothing for a paying player.</summary>
    public void Show(string zone, CP_Mode showMode)
    {
        if (!isInitialized)
        {
            LegacyDebugger.Log("CrossPromotionManager is not initialized yet");
            return;
        }

        // A missing ad manager is treated like one that is not running.
        if (AdManager.Instance is not { Running: true })
        {
            LegacyDebugger.Log("AdsFree users don't see CP");
            return;
        }

        // These refusals come before any field is written, so a showing that can't happen leaves
        // zone, mode and state untouched.
        if (showMode == CP_Mode.MAIN && (MainCount == 0 || cpBtn_main is null || cp_main is null))
            return;
        if (showMode == CP_Mode.LINEUP && cpList_lineup.Count == 0)
            return;
        curZone = zone;
        mode = showMode;
        state = CP_State.SHOW;
        // The row is only watched while it is shown; a glide cut short by a hide must not hold back the next tap.
        scrollMoving = false;
        if (showMode == CP_Mode.LINEUP)
        {
            // The row starts again at its left end. content_lastX goes to zero with it, or the
            // first update would take the jump back for a scroll and block taps.
            ContentRect.AnchorOffset = new Vector2(0, ContentRect.AnchorOffset.Y);
            content_lastX = 0;
            foreach (var cp in cpList_lineup)
                cp.Zone = zone;
            foreach (var button in cpBtn_lineupList)
                button.Owner.SetActive(true);
            cam_lineup?.Owner.SetActive(true);
            return;
        }

        cp_main!.Zone = zone;
        cpBtn_main!.Owner.SetActive(true);
        if (renderer_main is not null)
            cp_main.PlayVideo(renderer_main, GetLocalFilePath(cp_main.FileName));
    }

    /// <summary>Takes down what <see cref="Show"/> put up; the next showing reports its impressions again.</summary>
    public void Hide()
    {
        if (!isInitialized)
        {
            LegacyDebugger.Log("CrossPromotionManager is not initialized yet");
            return;
        }

        // A second Hide stops here, so the row is not rotated twice for one showing.
        if (state == CP_State.HIDE)
            return;
        state = CP_State.HIDE;
        curZone = "";
        if (mode == CP_Mode.MAIN)
        {
            if (MainCount > 0 && cpBtn_main is not null)
            {
                cpBtn_main.Owner.SetActive(false);
                cp_main?.Stop();
            }
        }
        else
        {
            foreach (var button in cpBtn_lineupList)
                button.Owner.SetActive(false);
            foreach (var cp in cpList_lineup)
                cp.Stop();
            // Two moves turn A B C D E F into C D E F A B for the next showing.
            RotateOrder(2);
            // OnUpdate keeps the banner away while the row is up, so it is brought back here,
            // though only for players who still get ads.
            if (AdManager.Instance is { Running: true } ads)
                ads.ShowBanner();
        }

        cam_lineup?.Owner.SetActive(false);
    }

    /// <summary>Moves the first icon of the row to its end, so that each showing leads with other apps.</summary>
    public void RotateOrder(int cnt)
    {
        // With fewer than two buttons there is nothing to reorder, and an empty list would fail at
        // the first removal.
        if (cpBtn_lineupList.Count < 2)
            return;
        for (var i = 0; i < cnt; i++)
        {
            var first = cpBtn_lineupList[0];
            cpBtn_lineupList.RemoveAt(0);
            cpBtn_lineupList.Add(first);
            // The scene order must follow the list order, because the layout places the icons by
            // their order under content.
            first.Owner.SetAsLastSibling();
        }
    }

    public void HideBanner()
    {
        // Called on every update of a shown row, so it acts only when a banner is visible; one
        // that appears midway is gone by the next update.
        if (AdManager.Instance is { Running: true, BannerInst.IsVisible: true } ads)
            ads.HideBanner();
    }

    /// <summary>
    /// A new tap replaces a waiting one, so two quick taps lead to a single OnClick.
    /// </summary>
    public void StartOnClickCo(CrossPromotion cp)
    {
        StopOnClickCo();
        co_onClick = StartRoutine(CoOnClick(cp));
    }

    public void StopOnClickCo()
    {
        if (co_onClick is null)
            return;
        StopRoutine(co_onClick);
        co_onClick = null;
        // The stopped routine never reaches its own last lines, so the flag has to be cleared
        // here.
        isCoOnClickRunning = false;
    }

    IEnumerator CoOnClick(CrossPromotion cp)
    {
        // Scrolling is judged before the delay, not after it; a tap on a moving row ends here
        // without becoming pending.
        if (scrollMoving)
            yield break;
        isCoOnClickRunning = true;
        yield return Wait.Seconds(ClickDelay);
        cp.OnClick();
        isCoOnClickRunning = false;
        co_onClick = null;
    }

    protected override void OnUpdate()
    {
        if (state != CP_State.SHOW || mode != CP_Mode.LINEUP || content is null)
            return;
        UpdateScrollMoving();
        HideBanner();
    }

    void UpdateScrollMoving()
    {
        var x = (int)ContentRect.AnchorOffset.X;
        // Compares one update with the one before, not with the start of the drag. With a
        // sensitivity of 5, going from 0 to -6 counts as moving and from 0 to -5 does not.
        scrollMoving = Math.Abs(x - content_lastX) > scrollSensitivity;
        content_lastX = x;
    }
}
