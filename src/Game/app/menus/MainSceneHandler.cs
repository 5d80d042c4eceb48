using System.Globalization;
using Engine;
using Game.Board;
using Game.Foundation;
using Game.Store;
using Game.Ui;
using K3WModule.BountyTreasure;
using K3WPlatform.Store;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace Game.App;

/// <summary>
/// The title screen: starts or resumes a board, and on each entry shows the notices that are due (update, what's
/// new) while the player is still there, and the gift messages that wait.
/// </summary>
public sealed partial class MainSceneHandler : Component, IGameScene
{
    public const string SceneName = "MainScene";
    public const string StartSound = "button_start";
    public const string BoardContinuePopup = "BoardContinuePopup";
    public const string ExitPopup = "ExitPopup";
    public const string UpdatePopup = "UpdatePopup";
    public const string WhatsNewsPopup = "WhatsNewsPopup";
    public const string QuestScene = "QuestScene";
    public const string WeekendCountSuffix = "watchMSWCount";
    const float UpdateCheckSeconds = 5;
    const int WeekendBundleEntry = 2;
    const float MessageInterval = 1f;
    static readonly int[] RetentionDays = [1, 3, 7];

    sealed class Last
    {
        public MainSceneHandler? Instance;
        public Action? onRated;
    }

    static Last L => Runtime.Current.Service<Last>();

    public UiRect? uiTr;
    public KitButton? startBtn;
    public SceneObject? removeAdBtn;
    public SceneObject? questBtn;
    public CanvasCoinSystem? coinUi;
    public BadgeManager? badgeManager;
    public BountyTreasureBanner? bountyTreasureBanner;
    public bool onExternalPopup;
    bool overlayInit;
    bool isShown;
    bool entered;
    int entry;

    /// <summary>The title screen, once entered.</summary>
    public static MainSceneHandler? Instance => L.Instance is { IsAlive: true } i ? i : null;

    /// <summary>Raised the first time the player rates the app.</summary>
    public static event Action? onRated
    {
        add => L.onRated += value;
        remove => L.onRated -= value;
    }

    /// <summary>How often the title screen was entered today.</summary>
    public static int exposeMainSceneWeekendCount
    {
        get => Preferences.GetInt(WeekendKey, 0);
        set
        {
            Preferences.SetInt(WeekendKey, value);
            Preferences.Save();
        }
    }

    static string WeekendKey => CommonFunc.Today.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture) + WeekendCountSuffix;

    public void DoDataExchange()
    {
    }

    public void OnEnterScene(object param)
    {
        entered = true;
        entry++;
        Log.Info("Title: shown");
        PackageInfo.PreloadCovers().Forget("Pack covers");
        Enter(entry).Forget("MainScene entry");
    }

    async Task Enter(int thisEntry)
    {
        if (coinUi is null && uiTr is not null)
            coinUi = Director.Instance?.CreateCoinUI(Camera.Main, uiTr, 0) ?? CoinCounter.Build(uiTr);
        if (!overlayInit)
        {
            Scene.ShowOverlay(LevelOverlayHandler.OverlayName);
            overlayInit = true;
        }

        LevelOverlayHandler.Instance?.UpdateOverlay();
        var weekend = CommonFunc.IsTodayWeekend();
        if (weekend)
            exposeMainSceneWeekendCount++;
        zenTutorial?.SetActive(false);
        L.Instance = this;
        badgeManager?.Refresh();
        // The badges that need the network are decided when the title opens, often before the first check has
        // answered: a change of the network state decides them again.
        K3WModule.Network.GlobalNetworkChecker.OnNetworkStateChanged -= OnNetworkStateChanged;
        K3WModule.Network.GlobalNetworkChecker.OnNetworkStateChanged += OnNetworkStateChanged;
        // Every purchase brings the removal of ads, wherever it is made from this screen: its offer goes at once.
        Wallet.itemChangedCallback -= OnWalletChanged;
        Wallet.itemChangedCallback += OnWalletChanged;
        // A player who has cleared enough levels keeps the banner at the weekend, where it reads "Finished".
        bountyTreasureBanner?.Owner.SetActive(BountyTreasureManager.HasEnoughClears);
        Director.visitScene = "main";
        if (!QXSoundHelper.IsPlaying(Splash.Music))
            QXSoundHelper.PlayBGM(Splash.Music, 0, true, false);
        if (startBtn is not null)
            startBtn.Interactable = true;
        RefreshRemoveAd();
        questBtn?.SetActive(LevelOverlayHandler.HasScene(QuestScene));
        if (weekend && exposeMainSceneWeekendCount == WeekendBundleEntry)
            CustomScene.QueuePopup("WeekendBundlePopup", null, _ => RefreshCoinUI());
        if (Director.IsNetworkOK())
            StartRoutine(CoMessages(thisEntry));
        FirebaseEvent.RetentionEvent(RetentionDays);
        TollimerLogger.stageName = StageName();
        var needsUpdate = await K3WModule.StoreUpdateBase.StoreUpdateChecker.IsNeedUpdateAsync(UpdateCheckSeconds);
        // The player may have left while the check ran: the notices belong to this entry only, and none is marked
        // as shown when it is skipped.
        if (entered && thisEntry == entry)
            ShowNotices(needsUpdate);
        EditHandler.ActiveFromFiles();
    }

    /// <summary>The update notice at once, then in the queue what's new, the bounty treasure and the piggy bank.</summary>
    void ShowNotices(bool needsUpdate)
    {
        if (needsUpdate)
            CustomScene.ShowPopup(UpdatePopup);
        if (WhatsNewsPopupHandler.IsShowAblePopup())
            CustomScene.QueuePopup(WhatsNewsPopup);
        QueueLeaguePopups();
        BountyTreasureFlow.OnTitleEntry(OnBountyClosed);
        PiggyBankFlow.QueueIfDue(static () => Scenes.FindComponent<PiggyBankBadge>(includeInactive: true)?.UpdatePiggyBankStatus());
    }

    void OnBountyClosed()
    {
        RefreshCoinUI();
        if (!BountyTreasureManager.Instance.IsAvailable && bountyTreasureBanner is { IsAlive: true } banner)
            banner.Owner.SetActive(false);
        if (Scenes.FindComponent<BountyTreasureBadge>(includeInactive: true) is { } badge && !badge.CanShow())
            badge.Owner.SetActive(false);
    }

    /// <summary>While this entry lasts, looks every second for pushed messages that wait to be shown.</summary>
    System.Collections.IEnumerator CoMessages(int thisEntry)
    {
        while (entered && thisEntry == entry)
        {
            yield return Wait.Seconds(MessageInterval);
            if (entered && thisEntry == entry && Director.msgReceive.Count > 0)
                OnReceiveMessage(Director.msgReceive, false);
        }
    }

    /// <summary>Shows the first pushed message that is not yet waiting or on screen, unless a message or a closing popup is up.</summary>
    public void OnReceiveMessage(IReadOnlyList<Harrowin.ControlCenter.Msg> msgs, bool isTest)
    {
        ArgumentNullException.ThrowIfNull(msgs);
        if (Scene.IsPopupOpen(PushAlarmPopupHandler.PopupName) || Scene.IsPopupClosing || msgs.Count == 0)
            return;
        var msg = msgs.FirstOrDefault(m => !Director.IsPushMessageQueued(m));
        if (msg is null)
            return;
        Dbg.Assert(msg.HasContent, "ControlCenter.ShowMessage item and desc is null");
        Director.QueuePushMessage(msg);
    }

    /// <summary>The payer log's stage: the saved board, or the first level.</summary>
    static string StageName()
    {
        var record = Director.GameRecord;
        if (!HasSavedGame() || record.savedLevel is not { } level)
            return "000_NORMAL/0/0@author";
        var packs = DataContainer<Data.Root>.Data.packages;
        var pack = record.savedPackIndex >= 0 && record.savedPackIndex < packs.Length ? packs[record.savedPackIndex].display : "";
        var author = string.IsNullOrEmpty(level.author) ? "unknown" : level.author;
        return string.Format(CultureInfo.InvariantCulture, "000_NORMAL/{0:D3}_{1}/{2}@{3}", record.savedPackIndex, pack, level.index, author);
    }

    protected override void OnDestroy()
    {
        K3WModule.Network.GlobalNetworkChecker.OnNetworkStateChanged -= OnNetworkStateChanged;
        Wallet.itemChangedCallback -= OnWalletChanged;
    }

    void OnWalletChanged(InventoryItem item, int change)
    {
        if (entered && item.id == Director.AdFreeItem)
            RefreshRemoveAd();
    }

    void OnNetworkStateChanged(bool reachable)
    {
        if (entered)
            badgeManager?.Refresh();
    }

    public void OnLeaveScene()
    {
        entered = false;
        K3WModule.Network.GlobalNetworkChecker.OnNetworkStateChanged -= OnNetworkStateChanged;
        Wallet.itemChangedCallback -= OnWalletChanged;
        if (coinUi is not null)
        {
            coinUi.Owner.Destroy();
            coinUi = null;
        }
    }

    /// <summary>The back key: asks whether to quit, unless the league's tutorial card waits for its one button.</summary>
    public void OnEscape()
    {
        if (onExternalPopup || zenTutorial is { ActiveSelf: true })
            return;
        Log.Info("Title: back key");
        CustomScene.ShowPopup(ExitPopup, null, answer =>
        {
            Dbg.Assert(answer is bool, "ExitPopup answer is not a bool");
            if (answer is true)
                Engine.Platform.Host.RequestQuit();
        });
    }

    public static bool HasSavedGame()
    {
        var has = Director.GameRecord.savedLevel is not null;
        Dbg.Verbose("HasSavedGame: " + has);
        return has;
    }

    public void RefreshCoinUI() => coinUi?.RefreshCoinText();

    public void OnClickStart()
    {
        if (Scene.IsSceneChanging)
            return;
        QXSoundHelper.Play(StartSound);
        HapticHelper.PlayLightHaptic();
        if (startBtn is not null)
            startBtn.Interactable = false;
        if (!HasSavedGame())
        {
            Scene.ChangeTo(PackageSceneHandler.SceneName);
            return;
        }

        CustomScene.ShowPopup(BoardContinuePopup, null, OnBoardContinue);
    }

    public void OnDownStartButton()
    {
    }

    public void OnUpStartButton()
    {
    }

    void OnBoardContinue(object? answer)
    {
        var holder = DataContainer<Data.Root>.Data.gameData;
        switch (answer as string)
        {
            case "Continue":
                Scene.ChangeTo(Director.PlayScene, holder?.record.savedLevel);
                holder?.DeleteSavedGame();
                break;
            case "New":
                if (holder is not null)
                {
                    holder.record.savedLevel = null;
                    holder.record.savedPlayTime = 0;
                    holder.SaveContext();
                }

                Scene.ChangeTo(PackageSceneHandler.SceneName);
                break;
            default:
                if (startBtn is not null)
                    startBtn.Interactable = true;
                break;
        }
    }

    public void OnClickStore()
    {
        ButtonFeedback.Play();
        if (isShown)
            return;
        isShown = true;
        StoreRoutine.Open(() => isShown = false);
    }

    public void OnClickQuests()
    {
        ButtonFeedback.Play();
        if (Scene.IsSceneChanging || !LevelOverlayHandler.HasScene(QuestScene))
            return;
        Scene.ChangeTo(QuestScene);
    }

    public void OnClickRate()
    {
        ButtonFeedback.Play();
        Tollimer.OpenStore(null, true);
        var holder = DataContainer<Data.Root>.Data.gameData;
        if (holder is null)
            return;
        if (!holder.record.isRated)
            L.onRated?.Invoke();
        holder.record.isRated = true;
        holder.SaveContext();
    }

    public void OnClickContact()
    {
        ButtonFeedback.Play();
        Game.Platform.Help.ShowHelp();
    }

    public void OnClickRemoveAd()
    {
        ButtonFeedback.Play();
        CommonFunc.RemoveAd(_ =>
        {
            LevelOverlayHandler.Instance?.UpdateOverlay();
            RefreshRemoveAd();
        });
    }

    public void OnClickRestore()
    {
        ButtonFeedback.Play();
        CommonFunc.RestorePurchase();
    }

    /// <summary>Removing ads is offered to a player who still sees them.</summary>
    void RefreshRemoveAd() => removeAdBtn?.SetActive(!Tollimer.IsRich && Wallet.GetItemCount(Director.AdFreeItem) < 1);
}
