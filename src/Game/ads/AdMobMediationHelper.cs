using Engine;
using Game.Ads;
using Game.Foundation;
using Game.Platform;
using K3WPlatform.AnalyticsBase;
using Services.Ads;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace Harrowin.Promotion;

/// <summary>
/// The mediation helper over the ad service: it starts the service once, holds back loads asked for before that, gives
/// the banner's height, and destroys the ads when the app quits.
/// </summary>
public sealed class AdMobMediationHelper : IMediationHelper
{
    const float DefaultDpi = 160f;
    const int ExtraDpHeight = 3;

    /// <summary>The service's start-up state of the running game.</summary>
    sealed class State
    {
        public bool IsSDKInitialized;
        public Action? AfterInitAction;
    }

    static State S => PerRuntime<State>.Current;

    public static bool isSDKInitialized => S.IsSDKInitialized;

    /// <summary>Registers the helper and the three ad factories; run before the first scene.</summary>
    public static void Register()
    {
        AdManager.SetMediationHelper(new AdMobMediationHelper(), MediationInitTiming.DuringInitialize);
        Banner.CreateInstance += static (network, bottom, key, size) => new AdMobBannerImpl(network, bottom, key, size);
        Interstitial.CreateInstance += static (_, key, placements) => new AdMobInterstitialImpl(key, placements);
        Video.CreateInstance += static (network, key, placements) => new AdMobVideoImpl(network, key, placements);
    }

    public void Initialize() => AdServices.Ads.Initialize(adapters =>
    {
        Debugger.Verbose("finished initialize admob : " + adapters.Count);
        foreach (var (name, ready) in adapters)
            Debugger.Verbose("Adapter: " + name + (ready ? " is initialized." : " not ready."));
        Runtime.Current.WantsToQuit += WantsToQuit;
        TaskManager.ExecuteOnMainThread(static () =>
        {
            var state = S;
            var deferred = state.AfterInitAction;
            state.AfterInitAction = null;
            state.IsSDKInitialized = true;
            deferred?.Invoke();
        });
    });

    /// <summary>Runs the action now when the service has started, else once it has, in the order asked.</summary>
    public static void DoWithInitSafety(Action action)
    {
        var state = S;
        if (state.IsSDKInitialized)
            action();
        else
            state.AfterInitAction += action;
    }

    public void SetAdsMuted(bool muted)
    {
        Audio.Mixer.MasterVolume = muted ? 0f : 1f;
        AdServices.Ads.SetMuted(muted);
    }

    public int GetBannerHeightInPixel(AdSize size)
    {
        var name = AdSizeUtil.ConvertPromotionAdSizeToGoogleAdSize(size);
        if (name is null)
            return 0;
        var height = Native.GetBannerHeightInPixel(name) + (int)(NativeInterface.GetScreenDPI() / DefaultDpi * ExtraDpHeight);
        Debugger.Verbose("NativeInterface.GetBannerHeightInPixel : " + size + " => " + height);
        return height;
    }

    /// <summary>Caps a publisher-provided revenue by the server's eCPM cap, then reports it for attribution.</summary>
    public static async Task SendAdRevenueEvent(AdValuePrecision precision, AdManager.AdType type, float revenue, string networkName, string currency, EventParameters parameters)
    {
        if (precision == AdValuePrecision.PublisherProvided)
        {
            var (hasCap, cap) = await AppsFlyerAdRevenueHelper.GetECPMCap(type.ToString());
            if (hasCap)
                revenue = MathF.Min(revenue, cap / 1000f);
        }

        var extra = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in parameters.dict)
            extra[key] = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
        Game.Analytics.AnalyticsServices.Attribution.LogAdRevenue(networkName, currency, revenue, extra);
    }

    static bool WantsToQuit()
    {
        Debugger.Verbose("AdMobMediationHelper] WantsToQuit");
        var manager = AdManager.Instance;
        if (manager?.BannerInst is { } banner)
        {
            Debugger.Verbose("AdMobMediationHelper] Destroy Banner");
            banner.Destroy();
        }

        if (manager?.InterstitialInst is { } interstitial)
        {
            Debugger.Verbose("AdMobMediationHelper] Destroy interstitial");
            interstitial.Destroy();
        }

        if (manager?.VideoInst is { } video)
        {
            Debugger.Verbose("AdMobMediationHelper] Destroy video");
            video.Destroy();
        }

        return true;
    }
}
