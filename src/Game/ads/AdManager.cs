/*
 * Owns the ad instances and the state that the show methods and their gates read.
 * SetMediationHelper comes first, then Initialize reads the configuration, creates the instances
 * and preloads the video, and Run settles the use flags and loads the banner and the interstitial.
 * Stop clears Running, which refuses interstitials until the next Run. The helper, configuration,
 * current manager and memory status are shared per runtime through S, while flags, counters and
 * skip state belong to each manager.
 */
using Engine;
using Game.Foundation;
using Game.Platform;
using Harrowin.Promotion;
using K3WPlatform.Core;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace Game.Ads;

/// <summary>
/// The one entry to advertising: one banner, one interstitial and one rewarded video from the ad configuration,
/// started and stopped by a mask of ad types. It decides for every screen change whether an interstitial may show
/// (running, a one-shot skip, a skip-until time, the zone's interval since the last full-screen ad, a loaded ad),
/// shows rewarded videos to every player, and counts impressions. <see cref="Stop"/> ends the banner and the
/// interstitials; rewarded videos keep working.
/// </summary>
public sealed partial class AdManager : IModuleContext
{
    public const string Version = "4.0";
    public const float RestrictedAdShowingSec = 3f;
    const long LowMemoryMegabytes = 2048;
    const int AllModes = (int)AdManagerMode.All;

    public enum AdType
    {
        NONE = 0,
        INTERSTITIAL = 1,
        BANNER = 2,
        VIDEO = 3,
    }

    /// <summary>
    /// RESTRICTED turns preloading off and lets the gates pass without a loaded ad; ALL preloads
    /// and demands one.
    /// </summary>
    public enum AdAllowedType
    {
        RESTRICTED = 1,
        ALL = 2,
    }

    /// <summary>The class-wide state of the running game.</summary>
    sealed class Shared
    {
        public IMediationHelper? MediationHelper;
        public MediationInitTiming MediationInitTiming;
        public AdManager? Instance;
        public Configuration? Config;
        public AdAllowedType AdAllowedStatus = AdAllowedType.ALL;
    }

    static Shared S => PerRuntime<Shared>.Current;

    int _impressionCount;
    /// <summary>
    /// Far in the past, so the first interstitial is not held back: at 5 s the elapsed time is
    /// 1005, which passes for an interval of 60.
    /// </summary>
    float _lastDisplayTime = -1000f;

    public AdManager() => Harrowin.Platform.OnEnterFromApplicationPause += OnEnterFromApplicationPauseEvent;

    public event Action<AdType>? OnPrevShow;

    public event Action<AdType>? OnShown;

    public event Action<AdType>? OnClosed;

    public static AdManager? Instance => S.Instance;

    public static Configuration? Config => S.Config;

    public static AdAllowedType AdAllowedStatus => S.AdAllowedStatus;

    public static IMediationHelper? mediationHelper => S.MediationHelper;

    public int mode { get; private set; } = AllModes;

    /// <summary>
    /// The three use flags come from the configured orders, and a Run with a mask other than All
    /// overwrites them from its bits. A true flag therefore does not prove that an instance exists,
    /// so the instance is tested too.
    /// </summary>
    public bool useVideo { get; private set; }

    public bool useInterstitial { get; private set; }

    public bool useBanner { get; private set; }

    public bool useAdsChecker { get; private set; }

    public bool useAdsKiller { get; private set; }

    public int adsKillerWaitSeconds { get; private set; } = 60;

    public long adsCheckerInterstitialLimit { get; private set; } = 30000;

    public long adsCheckerVideoLimit { get; private set; } = 60000;

    public bool Running { get; private set; }

    public Video? VideoInst { get; private set; }

    public Banner? BannerInst { get; private set; }

    public Interstitial? InterstitialInst { get; private set; }

    /// <summary>Where the banner's backdrop lies, in screen pixels from the top left; it runs past the lower edge.</summary>
    public Rect bannerBgRect { get; private set; }

    public BannerBackdrop? Backdrop { get; private set; }

    /// <summary>
    /// True as soon as an interstitial or video instance exists, whether or not an ad has been
    /// shown.
    /// </summary>
    public bool HasDisplayedFullScreen => InterstitialInst is not null || VideoInst is not null;

    /// <summary>
    /// Moves once per counted close. A show compares it with its starting value to recognise a
    /// repeated close, so raising it anywhere else would make an open ad's close be ignored.
    /// </summary>
    public int ImpressionCount
    {
        get => _impressionCount;
        private set
        {
            _impressionCount = value;
            Debugger.Verbose("AdManager.ImpressionCount : " + value);
        }
    }

    public bool VideoAdShown { get; internal set; }

    public bool InterstitialAdShown { get; private set; }

    public float LastDisplayTime
    {
        get => _lastDisplayTime;
        private set
        {
            _lastDisplayTime = value;
            Debugger.Verbose("AdManager.LastDisplayTime : " + value);
        }
    }

    bool _skipInterstitial;
    float _timeOfEndSkip;

    static float Now => Time.RealTime;

    /// <summary>
    /// Call this before Initialize, which reads the timing and needs the helper for the banner's
    /// height; a second call replaces the helper.
    /// </summary>
    public static void SetMediationHelper(IMediationHelper? helper, MediationInitTiming timing)
    {
        Debugger.Assert(helper is not null, "adManager.SetMediationHelper helper is null");
        Debugger.Assert(S.MediationHelper is null, "Mediation Helper is already setted. Check Multi Mediation is included");
        S.MediationHelper = helper;
        S.MediationInitTiming = timing;
    }

    /// <summary>
    /// The part up to the first await runs within this call, so with a valid configuration the ad
    /// instances exist when it returns; only the NextFrame start of the mediation helper comes
    /// later.
    /// </summary>
    public void Initialize() => InitializeAsync().Forget("AdManager.Initialize");

    async Task InitializeAsync()
    {
        S.Instance = this;
        if (ApplicationUtil.IsRuntimeAndroid)
        {
            var memory = PlatformServices.Device.TotalMemoryMegabytes;
            // Below the limit, not at it: 2047 MB gives RESTRICTED, 2048 MB gives ALL.
            S.AdAllowedStatus = memory < LowMemoryMegabytes ? AdAllowedType.RESTRICTED : AdAllowedType.ALL;
            Debugger.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Called AdManager.Initialize() Set AdAllowedType to {0}(systemMemorySize={1})", S.AdAllowedStatus, memory));
        }

        S.Config = Configuration.GetConfig();
        if (S.Config is null)
        {
            Debugger.Assert(false, "AdManager.Initialize configuration is null");
            return;
        }

        if (S.MediationInitTiming == MediationInitTiming.DuringInitialize)
            S.MediationHelper?.Initialize();
        CreateAdsInstance(S.Config);
        // Needs S.Config from above, since the height depends on its banner size: a 150-pixel
        // banner on a 1920-pixel screen puts the top at 1770.
        bannerBgRect = new Rect(0, Screen.Height - GetBannerHeightInPixel(), Screen.Width, Screen.Height);
        Backdrop = BannerBackdrop.Build(this, bannerBgRect);
        // The video is loaded here and not in Run, so rewarded videos do not depend on the manager
        // being run.
        if (useVideo && S.AdAllowedStatus == AdAllowedType.ALL)
            RunVideoAds();
        await Frames.Next();
        if (S.MediationInitTiming == MediationInitTiming.NextFrame)
            S.MediationHelper?.Initialize();
    }

    void CreateAdsInstance(Configuration config)
    {
        foreach (var order in config.order)
        {
            // An order with an empty key or "none", in any letter case, creates nothing and sets
            // no flag. A later usable order of the same type replaces the instance of an earlier
            // one.
            if (string.IsNullOrEmpty(order.primaryKey) || string.Equals(order.primaryKey, "none", StringComparison.OrdinalIgnoreCase))
                continue;
            switch (order.adType)
            {
                case AdType.INTERSTITIAL:
                    useInterstitial = true;
                    InterstitialInst = Interstitial.Create(order.adNetwork, order.primaryKey, order.placementID);
                    break;
                case AdType.VIDEO:
                    useVideo = true;
                    VideoInst = Video.Create(order.adNetwork, order.primaryKey, order.placementID);
                    break;
                case AdType.BANNER:
                    useBanner = true;
                    BannerInst = Banner.Create(order.adNetwork, order.primaryKey, config.bannerSize, true);
                    break;
                default:
                    Debugger.Assert(false, string.Format(System.Globalization.CultureInfo.InvariantCulture, "AdManager.CreateAdsInstance {0} is not supported", order.adType));
                    break;
            }
        }
    }

    void RunVideoAds()
    {
        if (VideoInst is { IsLoadable: true } video)
            video.Load(null);
    }

    public void Run(int m)
    {
        Debugger.Verbose("AdManager.Run");
        Debugger.Assert(m is > 0 and < 274, string.Format(System.Globalization.CultureInfo.InvariantCulture, "AdManager.Run {0} is not AdType", m));
        // Returns before Running is set, so the interstitial gate goes on refusing for this user,
        // while the video gate does not look at Running.
        if (Harrowin.Profile.IsBigMouth)
        {
            Debugger.Verbose("AdManager.Run - Stop because user is BigMouth.");
            return;
        }

        if (Running)
        {
            Debugger.Assert(false, "AdManager.Run Already Running!!");
            return;
        }

        Running = true;
        Debugger.Assert(S.Config is not null, "AdManager.Run configuration is null");
        mode = m;
        Debugger.Verbose("AdManager.Run - Mode : " + m + " Ads Type");
        // A mask with only the Video bit clears the other two flags; All leaves the flags as they
        // stand, which on a first Run is as the configuration set them.
        if (m != AllModes)
        {
            useVideo = (m & (int)AdManagerMode.Video) != 0;
            useInterstitial = (m & (int)AdManagerMode.Interstitial) != 0;
            useBanner = (m & (int)AdManagerMode.Banner) != 0;
        }

        Debugger.Verbose("AdManager.Run use Video : " + useVideo + ", Interstiial : " + useInterstitial + ", Banner : " + useBanner);
        // Only CreateAdsInstance makes a video, so once it is dropped here a later Run does not
        // bring it back, and IsPossibleToShowVideo stays false until Initialize makes a new one.
        if (!useVideo && VideoInst is not null)
        {
            VideoInst.Destroy();
            VideoInst = null;
        }

        if (useBanner && BannerInst is { } banner)
        {
            banner.Initialize();
            if (banner.IsLoadable)
            {
                banner.Load(success =>
                {
                    Debugger.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "BannerInst.Load::Callback from AdManager.RunBannerAds::success:{0},BannerInst.IsLoaded:{1}, BannerInst.IsHidden:{2}", success, banner.IsLoaded, banner.IsHidden));
                    // The load may end after a Stop or a hide, so the state is read again here and
                    // not taken from the moment of the request.
                    if (success && banner.IsLoaded && !banner.IsHidden && Running)
                        banner.Show();
                });
            }
        }

        if (S.AdAllowedStatus == AdAllowedType.ALL && useInterstitial && InterstitialInst is { IsLoadable: true } interstitial)
            interstitial.Load(null);
    }

    /// <summary>
    /// Only the banner is destroyed; the interstitial is kept and merely refused by its gate. Both
    /// references stay, so a later Run works on the same objects.
    /// </summary>
    public void Stop()
    {
        Debugger.Verbose("AdManager.Stop");
        if (!Running)
        {
            // A payer's start and every later change of a payer's wallet stop the ads again: nothing a player must hear of.
            Debugger.Info("AdManager.Stop AdManager is not running..");
            return;
        }

        try
        {
            if (useBanner)
                BannerInst?.Destroy();
        }
#pragma warning disable CA1031 // A banner that fails to go still leaves the ads stopped.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Assert(false, "AdManager.Stop BannerDestory failed msg:" + e.Message + ", stack:" + e.StackTrace);
        }

        // Reached even when the banner's Destroy throws, because the catch above swallows the
        // exception.
        Running = false;
    }

    public void ShowBanner()
    {
        if (BannerInst is not { } banner)
        {
            Debugger.Assert(false, "AdManager.ShowBanner : Banner Instance is null");
            return;
        }

        if (banner.IsLoaded)
            banner.Show();
        else
            Debugger.Verbose("AdManager.ShowBanner : The banner hasn't loaded yet!");
    }

    public void HideBanner()
    {
        if (BannerInst is null)
        {
            Debugger.Verbose("AdManager.HideBanner : Banner Instance is null");
            return;
        }

        BannerInst.Hide();
    }

    public void BannerReload()
    {
        if (!Running)
        {
            Debugger.Verbose("AdManager.BannerReload Running is false");
            return;
        }

        BannerInst?.Reload();
    }

    public static int GetBannerHeightInPixel()
    {
        if (S.MediationHelper is not { } helper)
        {
            Debugger.Assert(false, "AdManager.GetBannerHeightInPixel mediationHelper is null");
            return 0;
        }

        return helper.GetBannerHeightInPixel(S.Config?.bannerSize ?? AdSize.None);
    }

    public void SetAdsMuted(bool muted)
    {
        Debugger.Assert(S.MediationHelper is not null, "AdManager.SetAdsMuted mediationHelper is null");
        S.MediationHelper?.SetAdsMuted(muted);
    }

    /// <summary>
    /// Stays pending until an interstitial check finds the manager running, however long that
    /// takes.
    /// </summary>
    public void SkipInterstitialOnce() => _skipInterstitial = true;

    /// <summary>No interstitial for that many seconds from now; the latest call replaces any earlier one.</summary>
    public void SkipInterstitial(float seconds)
    {
        // Called at 100 s with 30, this blocks until 130 s; a value of 0 or less lifts a running
        // skip at once.
        _timeOfEndSkip = Now + seconds;
        Debugger.Verbose("AdManager.SkipInterstitialForSeconds : " + seconds);
    }

    public void SetUseAdsChecker(bool use, string? description)
    {
        useAdsChecker = use;
        if (description is not null)
            K3WPlatform.Promotion.AdsChecker.SetDescription(description);
    }

    /// <summary>
    /// A value below 1 is logged and the old limit stays. The limit is read when a show arms the
    /// checker, so a change counts from the next show.
    /// </summary>
    public void SetAdsCheckerInterstitialLimit(long ms)
    {
        if (ms < 1)
        {
            Debugger.Error("[promotion-base] AdManager :: SetAdsCheckerInterstitialLimit : wrong parameter. ms is must greater than 0");
            return;
        }

        adsCheckerInterstitialLimit = ms;
    }

    public void SetAdsCheckerVideoLimit(long ms)
    {
        if (ms < 1)
        {
            Debugger.Error("[promotion-base] AdManager :: SetAdsCheckerVideoLimit : wrong parameter. ms is must greater than 0");
            return;
        }

        adsCheckerVideoLimit = ms;
    }

    /// <summary>
    /// Closes nothing by itself: shows started from now on reserve a forced close with these
    /// seconds, until one such close has fired.
    /// </summary>
    public void ReserveKillAds(int seconds)
    {
        useAdsKiller = true;
        adsKillerWaitSeconds = seconds;
    }

    /// <summary>
    /// Waiting a frame means a refused show answers after the Show call has returned, so callers
    /// need not handle a callback in the middle of their own call.
    /// </summary>
    public static void CallbackNextFrame<T>(Action<T>? callback, T value)
    {
        if (callback is null)
            return;
        TaskManager.DoNextFrame(() => callback(value), 1);
    }
}
