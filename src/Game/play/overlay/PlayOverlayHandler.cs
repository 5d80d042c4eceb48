using System.Globalization;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Play;

/// <summary>
/// The play screen's overlay "PlayOverlay": the top bar (pause, clock, stars and time bar, free pairs, coins), the
/// booster buttons with their prices, the tray that collects matched pairs, and the fire of a running clock.
/// </summary>
public sealed class PlayOverlayHandler : Component, IUIOverlay, IPlayOverlay
{
    // Below the screen as the tray's camera sees it, 20 units high: the tray slides away with its pairs between
    // matches.
    const float TrayHiddenY = -12f;
    const float TraySlide = 0.4f;
    const float TrayStep = 0.5f;
    const float TrayLeftX = -0.32f;
    const float TrayRightX = 0.42f;
    const float TrayRowY = -0.06f;
    static readonly Vector3 TrayScale = new(0.5f, 0.5f, 1);

    public SceneObject? topUIRoot;
    public SceneObject? bottomButtonRoot;
    public SceneObject? bottomBg;
    public SceneObject? hintBtn;
    public SceneObject? shuffleBtn;

    /// <summary>The developer's automatic-play button, for profiles with the cheat flag alone.</summary>
    public SceneObject? cheatBtn;
    public SceneObject? fire;
    public SceneObject? acquireRoot;
    public Camera? trayCamera;
    public Label? txtPriceHint;
    public Label? txtPriceShuffle;
    public Label? txtPlayTime;
    public Label? txtRemainCount;
    public Label? txtMission;
    public Label? txtMatchablePair;
    public SceneObject? leftTileRoot;
    public SceneObject? goalRoot;
    public SceneObject? timerRoot;
    public ProgressControl? progress;
    public BoosterGlow? hintGlow;
    public BoosterGlow? shuffleGlow;
    public PlayAutoZoom? autoZoom;
    public CoinUIControl? coins;
    public Image?[] stars = [null, null, null];
    public Particles?[] starDrops = [null, null];
    public Vector3 acquireRootOrigin;
    public Vector3 acquireRootStart;
    public float acquireOffsetZ;
    bool _subscribed;

    sealed class Current
    {
        public PlayOverlayHandler? Overlay;
    }

    /// <summary>The overlay of the running game, once it has been made.</summary>
    public static PlayOverlayHandler? Instance
    {
        get => Runtime.Current.Service<Current>().Overlay is { Owner.IsAlive: true } o ? o : null;
        private set => Runtime.Current.Service<Current>().Overlay = value;
    }

    protected override void OnCreate()
    {
        Instance ??= this;
        if (acquireRoot is not null)
        {
            acquireRootOrigin = acquireRoot.LocalPosition;
            acquireRootStart = new Vector3(acquireRootOrigin.X, TrayHiddenY, -1);
        }

        fire?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
        Unsubscribe();
    }

    public void DoDataExchange()
    {
    }

    public void OnEnterUIOveray(object param)
    {
        topUIRoot?.SetActive(PlayModeUiHelper.playMode != PLAYMODE.ZEN);
        hintBtn?.SetActive(true);
        shuffleBtn?.SetActive(true);
        cheatBtn?.SetActive(Harrowin.Profile.IsEnableCheat);
        if (acquireRoot is not null)
            acquireRoot.LocalPosition = acquireRootStart;
        InvalidatePrice();
        // Every entry hears the resets again: the prices of a new board must never be the old ones.
        if (!_subscribed)
        {
            _subscribed = true;
            PlaySceneHandler.onReset += OnReset;
            Wallet.itemChangedCallback += OnItemChanged;
        }

        coins?.Refresh();
    }

    public void OnLeaveUIOveray()
    {
        if (acquireRoot is not null)
            acquireRoot.LocalPosition = acquireRootOrigin;
        Unsubscribe();
    }

    void Unsubscribe()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        PlaySceneHandler.onReset -= OnReset;
        Wallet.itemChangedCallback -= OnItemChanged;
    }

    void OnReset() => InvalidatePrice();

    void OnItemChanged(InventoryItem item, int count) => InvalidatePrice();

    public void InvalidatePrice()
    {
        if (txtPriceHint is not null)
            txtPriceHint.Text = CoinUIControl.HintPriceByUseCount.ToString(CultureInfo.InvariantCulture);
        if (txtPriceShuffle is not null)
            txtPriceShuffle.Text = CoinUIControl.ShufflePriceByUseCount.ToString(CultureInfo.InvariantCulture);
        PlayBoostHolder.Refresh();
    }

    public void SetCameraInvalidate()
    {
        // The overlay's pieces are re-sorted by the canvas every frame; nothing to redo here.
    }

    /// <summary>The tutorial shows the board alone; other games show the bars, the top one not in the league.</summary>
    public void SwitchUI(bool isTutorial)
    {
        topUIRoot?.SetActive(!isTutorial && PlayModeUiHelper.playMode != PLAYMODE.ZEN);
        bottomButtonRoot?.SetActive(!isTutorial);
        bottomBg?.SetActive(!isTutorial);
    }

    public void ActiveFire(bool isActive) => fire?.SetActive(isActive);

    /// <summary>The overlay camera's world point of a screen point.</summary>
    public Vector3 GetPlayOverlayPosition(Vector2 screen) => trayCamera?.ScreenToWorld(screen, 0) ?? Vector3.Zero;

    public void ActiveAlert(bool isActive) => progress?.ActiveAlert(isActive);

    // ---------------------------------------------------------------- the tray

    public void PlayAppearAcquireRoot() => acquireRoot?.LocalMoveTo(acquireRootOrigin, TraySlide);

    public void PlayDisappearAcquireRoot() => acquireRoot?.LocalMoveTo(acquireRootStart, TraySlide);

    public void EmptyAcquire()
    {
        if (acquireRoot is not null)
        {
            foreach (var view in acquireRoot.GetComponentsInChildren<TileUI>())
                view.Matched();
        }

        acquireOffsetZ = 0;
    }

    /// <summary>Carries a matched pair from the board's camera to the tray's, where it lies half size, the left tile first.</summary>
    public void AnimateAcquireTiles(TileUI tile1, TileUI tile2, float zoomFactor)
    {
        ArgumentNullException.ThrowIfNull(tile1);
        ArgumentNullException.ThrowIfNull(tile2);
        if (acquireRoot is null || trayCamera is null)
        {
            tile1.Matched();
            tile2.Matched();
            return;
        }

        acquireOffsetZ -= TrayStep;
        var z = acquireOffsetZ - 2;
        var boardCamera = Scenes.FindComponent<UIController>()?.boardCamera;
        foreach (var tile in (ReadOnlySpan<TileUI>)[tile1, tile2])
        {
            var world = tile.Owner.Position;
            var screen = boardCamera?.WorldToScreen(world) ?? Vector2.Zero;
            tile.onClickTile = null;
            tile.Owner.SetParent(acquireRoot, keepWorld: false);
            tile.Owner.LocalScale = new Vector3(tile.Owner.LocalScale.X * zoomFactor, tile.Owner.LocalScale.Y * zoomFactor, 1);
            tile.Owner.Position = trayCamera.ScreenToWorld(screen, world.Z);
        }

        var left = tile1.Owner.LocalPosition.X <= tile2.Owner.LocalPosition.X ? tile1 : tile2;
        var right = left == tile1 ? tile2 : tile1;
        var sequence = Tweens.Sequence();
        sequence.Insert(0, left.Owner.LocalMoveTo(new Vector3(TrayLeftX, TrayRowY, z), AnimationTime.TILE_MOVE_TIME));
        sequence.Insert(0, right.Owner.LocalMoveTo(new Vector3(TrayRightX, TrayRowY, z - 0.1f), AnimationTime.TILE_MOVE_TIME));
        sequence.Insert(0, left.Owner.ScaleTo(TrayScale, AnimationTime.TILE_MOVE_TIME));
        sequence.Insert(0, right.Owner.ScaleTo(TrayScale, AnimationTime.TILE_MOVE_TIME));
    }

    /// <summary>After a theme change the tray's tiles keep their half size and take no taps.</summary>
    public void ResizeTiles()
    {
        if (acquireRoot is null)
            return;
        foreach (var child in acquireRoot.Children)
        {
            if (child.Name != "BG")
                child.LocalScale = TrayScale;
        }

        foreach (var view in acquireRoot.GetComponentsInChildren<TileUI>())
        {
            view.StopSelectAnim();
            view.HideMaskObj();
            view.onClickTile = null;
        }
    }
}
