using System.Collections;
using Engine;
using K3WModule.toolkitroot;

namespace Game.Ui;

/// <summary>
/// Keeps an object just above the ad banner while ads run, and on the screen's bottom edge when they do not, with a
/// gap in millimetres. It is placed when enabled, after each rotation and whenever the banner flag changes. Each
/// kind keeps its own list and flag.
/// </summary>
public abstract class BannerAnchorBase<T> : Component where T : BannerAnchorBase<T>
{
    public const float DefaultCheckPeriod = 1.0f;

    /// <summary>One kind's list, flag and polling, for the running game.</summary>
    sealed class State
    {
        public bool useCheckBannerAnchorAutomatically;
        public float checkPeriod = DefaultCheckPeriod;
        public BannerAnchorBase<T>? checkInstance;
        public bool bannerActive = true;
        public float checkerTick;
        public bool previousStatus;
        public readonly List<BannerAnchorBase<T>> bannerAnchors = [];
        public Action<bool>? bannerActiveChanged;
    }

    static State S => Runtime.Current.Service<State>();

    /// <summary>The gap kept above the banner or the screen's edge.</summary>
    public float offsetMilli;

    /// <summary>Whether one anchor polls the ads' state; off unless the app turns it on.</summary>
    public static bool UseCheckBannerAnchorAutomatically
    {
        get => S.useCheckBannerAnchorAutomatically;
        set => S.useCheckBannerAnchorAutomatically = value;
    }

    public static float CheckPeriod
    {
        get => S.checkPeriod;
        set => S.checkPeriod = value;
    }

    /// <summary>The app's banner flag; a change places every enabled anchor at once, and then tells the listeners.</summary>
    public static bool BannerActive
    {
        get => S.bannerActive;
        set
        {
            if (S.bannerActive == value)
                return;
            S.bannerActive = value;
            RearrangeBanners();
            S.bannerActiveChanged?.Invoke(value);
        }
    }

    /// <summary>Raised with the new value after the banner flag changes, for layouts beside the anchors that follow it.</summary>
    public static event Action<bool> BannerActiveChanged
    {
        add => S.bannerActiveChanged += value;
        remove => S.bannerActiveChanged -= value;
    }

    public static int EnabledCount => S.bannerAnchors.Count;

    public static void RearrangeBanners()
    {
        foreach (var anchor in S.bannerAnchors.ToArray())
            anchor.Place();
    }

    /// <summary>Places this anchor one frame later.</summary>
    public void UpdatePosition() => UpdatePosition(OrientationObserver.Orientation);

    public void UpdatePosition(ScreenOrientation orientation)
    {
        if (IsActiveAndEnabled)
            StartRoutine(CoPlaceNextFrame());
    }

    IEnumerator CoPlaceNextFrame()
    {
        yield return null;
        Place();
    }

    protected override void OnEnable()
    {
        var s = S;
        if (s.checkInstance is not { IsAlive: true } && s.useCheckBannerAnchorAutomatically)
        {
            s.checkInstance = this;
            s.previousStatus = BannerAds.IsRunning;
        }

        OrientationObserver.onChange += UpdatePosition;
        UpdatePosition();
        s.bannerAnchors.Add(this);
    }

    protected override void OnDisable()
    {
        OrientationObserver.onChange -= UpdatePosition;
        S.bannerAnchors.Remove(this);
    }

    protected override void OnUpdate()
    {
        var s = S;
        if (s.checkInstance != this)
            return;
        s.checkerTick += Time.Delta;
        if (s.checkerTick < s.checkPeriod)
            return;
        var running = BannerAds.IsRunning;
        if (running != s.previousStatus)
        {
            RearrangeBanners();
            s.previousStatus = running;
        }

        s.checkerTick -= s.checkPeriod;
    }

    /// <summary>The camera that draws the anchor's object.</summary>
    protected abstract Camera? FindCamera();

    protected abstract string KindName { get; }

    /// <summary>Puts the object's world y on the view's bottom plus the banner and the gap; x and z stay.</summary>
    public void Place()
    {
        var camera = FindCamera();
        if (camera is null)
        {
            K3WPlatform.Diagnostics.Debugger.Assert(false, KindName + ".UpdatePosition() Camera is null : Go[" + Name + "]");
            return;
        }

        var offset = QXTool.ConvertMillimeterToWorldLength(camera, offsetMilli);
        var banner = QXTool.ConvertPixelToWorldLength(camera, BannerAds.RunningBannerHeight);
        var bottom = camera.Owner.Position.Y + (camera.OriginBottomLeft ? 0 : -camera.ScreenExtents.Y / 2);
        var p = Owner.Position;
        Owner.Position = p with { Y = bottom + banner + offset };
    }
}
