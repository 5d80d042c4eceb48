using Engine;
using Game.Ads;
using Game.Foundation;
using K3WModule.Core;
using K3WPlatform.AnalyticsBase;
using Services.Ads;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace Harrowin.Promotion;

/// <summary>
/// The interstitial over the ad service. A failed load is retried every 30 s; an ad that can no longer be shown is
/// dropped and the next one loaded, so that one stale ad does not fail every later show.
/// </summary>
public sealed class AdMobInterstitialImpl : Interstitial
{
    const float RetrySeconds = 30f;

    readonly string interstitialKey;
    readonly List<string> placementID;
    readonly string networkInConfig = "admob";
    IInterstitialAd? _ad;
    bool didClicked;
    float showInvokeTime;
    string targetZone = "";
    bool alBak;
    string _networkAdapterName = "unknown";
    Status status;
    bool restrictAdsCanShow;
    bool restrictAdsDidShowOnTime = true;
    string currentZone = "";

    public AdMobInterstitialImpl(string key, List<string> placements)
    {
        Diagnostics.Debugger.Assert(key is not null, "AdMobInterstitialImpl key is null");
        interstitialKey = key ?? "";
        placementID = placements ?? [];
    }

    public Status CurrentStatus => status;

    public IReadOnlyList<string> PlacementIds => placementID;

    static bool Restricted => AdManager.AdAllowedStatus == AdManager.AdAllowedType.RESTRICTED;

    public override bool IsLoadedImpl(string zone) => _ad is not null && status == Status.Loaded;

    public override bool IsLoadableImpl() => status < Status.Loading;

    public override void Initialize() => status = Status.Init;

    public override string GetNetworkAdapterName() => _networkAdapterName;

    public override void Load(Action<bool>? onLoaded) => AdMobMediationHelper.DoWithInitSafety(() =>
    {
        if (_ad is not null)
            Destroy();
        if (status == Status.None)
            status = Status.Init;
        if (status >= Status.Loading)
        {
            Debugger.Warning("AdMobInterstitialImpl] Load(). Not loadable status : " + status);
            return;
        }

        if (onLoaded is not null)
            admanagerCallback.OnAdLoad = onLoaded;
        status = Status.Loading;
        AdServices.Ads.LoadInterstitial(interstitialKey, AdRevenuePath.Request(), (ad, error) =>
        {
            if (error is not null)
            {
                Debugger.Verbose("Interstitial ad failed to load an ad with error : " + error);
                OnFailedToLoad();
                return;
            }

            if (ad is null)
            {
                Debugger.Verbose("Unexpected error: Interstitial load event fired with null ad and null error.");
                OnFailedToLoad();
                return;
            }

            Debugger.Verbose("Interstitial ad loaded with response : " + ad.ResponseId);
            _ad = ad;
            ad.Opened += OnOpened;
            ad.Closed += OnClosed;
            ad.FailedToShow += OnFailedToShow;
            ad.ImpressionRecorded += OnImpressionRecorded;
            ad.Paid += OnPaid;
            TaskManager.ExecuteOnMainThread(OnLoaded);
        });
    });

    public override void Show(string zone, Action? onShown, Action<Result>? onClosed)
    {
        Debugger.Verbose("AdMobInterstitialImpl] Show");
        AnalyticsHelper.LogEvent("impression", "chance", zone, _networkAdapterName, AdType.ToString());
        Debugger.Verbose("name = " + networkInConfig + ", networkAdapterName : " + _networkAdapterName);
        admanagerCallback.OnAdShown = onShown;
        admanagerCallback.OnAdClosed = onClosed;
        if (Restricted)
        {
            ShowRestricted(zone);
            return;
        }

        if (_ad is null || !_ad.CanShowAd())
        {
            Debugger.Assert(false, _ad is null ? "AdMobInterstitialImpl] OnShow() : admob is null" + status : "AdMobInterstitialImpl] OnShow() : admob is not loaded");
            TaskManager.DoNextFrame(() => admanagerCallback.OnAdClosed?.Invoke(Result.NOT_LOADED), 1);
            Destroy();
            Load(null);
            return;
        }

        ShowNow(zone);
    }

    public override void Destroy()
    {
        if (_ad is { } ad)
        {
            ad.Opened -= OnOpened;
            ad.Closed -= OnClosed;
            ad.FailedToShow -= OnFailedToShow;
            ad.ImpressionRecorded -= OnImpressionRecorded;
            ad.Paid -= OnPaid;
            ad.Destroy();
        }

        _ad = null;
        status = Status.Init;
    }

    void ShowRestricted(string zone)
    {
        Debugger.Verbose("AdMobInterstitialImpl.Show : [RestrictedAds] : begin load interstitial ads.");
        if (status == Status.Loaded && _ad is not null)
        {
            Debugger.Verbose("AdMobInterstitialImpl.Show [RestrictedAds] Interstitial.Show");
            ShowNow(zone);
            return;
        }

        currentZone = zone;
        Debugger.Verbose("AdMobInterstitialImpl.Show [RestrictedAds] begin load Interstitial ads.");
        Load(null);
        restrictAdsCanShow = true;
        restrictAdsDidShowOnTime = false;
        TaskManager.DoSecondsAfter(() =>
        {
            restrictAdsCanShow = false;
            ScreenLock.Unlock();
            if (restrictAdsDidShowOnTime)
                return;
            Debugger.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "AdMobInterstitialImpl.Show : RestrictedAds : Couldn't show interstitial Ads on time. (in {0} sec)", AdManager.RestrictedAdShowingSec));
            admanagerCallback.OnAdClosed?.Invoke(Result.SHOW_FAILED);
        }, AdManager.RestrictedAdShowingSec);
    }

    void ShowNow(string zone)
    {
        status = Status.Show;
        alBak = Audio.Mixer.Paused;
        targetZone = zone;
        showInvokeTime = Time.RealTime;
        _ad!.Show();
    }

    void OnLoaded()
    {
        Debugger.Verbose("AdMobInterstitialImpl] OnAdLoaded");
        didClicked = false;
        status = Status.Loaded;
        _networkAdapterName = string.IsNullOrEmpty(_ad?.AdapterClassName) ? "unknown" : _ad!.AdapterClassName;
        admanagerCallback.OnAdLoad?.Invoke(true);
        Debugger.Verbose("AdMobInterstitialImpl] adapterName : " + _networkAdapterName);
        if (!Restricted || !restrictAdsCanShow)
            return;
        Debugger.Verbose("AdMobInterstitialImpl.OnAdLoaded [RestrictedAds] Interstitial.Show");
        ShowNow(currentZone);
        restrictAdsDidShowOnTime = true;
    }

    void OnFailedToLoad()
    {
        Debugger.Verbose("AdMobInterstitialImpl] OnAdFailedToLoad Interstitial.LResult : ");
        TaskManager.ExecuteOnMainThread(() =>
        {
            Debugger.Verbose("AdMobInterstitialImpl] OnAdFailedToLoad");
            Destroy();
            admanagerCallback.OnAdLoad?.Invoke(false);
            if (Restricted)
            {
                status = Status.Init;
                return;
            }

            TaskManager.DoSecondsAfter(() =>
            {
                status = Status.Init;
                Load(null);
            }, RetrySeconds);
        });
    }

    void OnOpened() => TaskManager.ExecuteOnMainThread(() =>
    {
        Debugger.Verbose("AdMobInterstitialImpl] OnAdFullScreenContentOpened");
        AnalyticsHelper.LogEvent("impression", "delay", targetZone, _networkAdapterName, AdType.ToString(), Time.RealTime - showInvokeTime);
        Audio.Mixer.Paused = true;
        admanagerCallback.OnAdShown?.Invoke();
    });

    void OnImpressionRecorded()
    {
        Debugger.Verbose("AdMobInterstitialImpl] (OnAdImpressionRecorded)");
        didClicked = true;
    }

    void OnClosed() => TaskManager.ExecuteOnMainThread(() =>
    {
        Debugger.Verbose("AdMobInterstitialImpl] OnAdFullScreenContentClosed");
        Debugger.Verbose(nameof(AdMobInterstitialImpl) + "] Interstitial.Close clicked : " + didClicked);
        AnalyticsHelper.LogEvent("impression", didClicked ? "success" : "fail", targetZone, _networkAdapterName, AdType.ToString());
        if (didClicked)
        {
            AnalyticsHelper.LogEvent("af_ad_clicked", ANALYTICS_TYPE.APPSFLYER, new Dictionary<string, string?>
            {
                ["ad_type"] = "interstitial",
                ["ad_network"] = _networkAdapterName,
                ["ad_zone"] = targetZone,
            });
        }

        status = Status.Init;
        Audio.Mixer.Paused = alBak;
        admanagerCallback.OnAdClosed?.Invoke(didClicked ? Result.CLICKED : Result.CLOSED);
        Destroy();
        if (!Restricted)
            Load(null);
    });

    void OnFailedToShow(string message) => TaskManager.ExecuteOnMainThread(() =>
    {
        Debugger.Verbose("AdMobInterstitialImpl] OnAdFullScreenContentFailed Reason : " + message);
        AnalyticsHelper.LogEvent("impression", "fail", targetZone, _networkAdapterName, AdType.ToString());
        status = Status.Init;
        Audio.Mixer.Paused = alBak;
        admanagerCallback.OnAdClosed?.Invoke(Result.SHOW_FAILED);
        Destroy();
        if (!Restricted)
            Load(null);
    });

    void OnPaid(AdValue value) => TaskManager.ExecuteOnMainThread(() =>
        AdRevenuePath.Report("AdMobInterstitialImpl] OnAdPaidEvent", value, _ad?.AdapterClassName ?? _networkAdapterName, _ad?.ResponseId ?? "", AdManager.AdType.INTERSTITIAL));
}
