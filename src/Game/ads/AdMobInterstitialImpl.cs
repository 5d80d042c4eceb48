/*
 * Loads, shows and replaces one interstitial at a time, with status, the held ad and the stored
 * callbacks as shared state. Load asks the service for an ad; OnArrived keeps it and queues
 * OnLoaded, which marks it Loaded and answers the load callback. Show either goes straight to
 * ShowNow, answers that nothing can be shown, or in restricted mode opens a window in which a
 * freshly loaded ad is shown on arrival. OnClosed and OnFailedToShow restore the sound, answer the
 * caller and ask for the next ad. The steps in FullScreenAdSteps reach back into this class
 * through IFullScreenAdOwner.
 */
using Engine;
using Game.Ads;
using Game.Foundation;
using K3WPlatform.AnalyticsBase;
using Services.Ads;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace Harrowin.Promotion;

/// <summary>
/// The interstitial over the ad service. A failed load is retried every 30 s; an ad that can no longer be shown is
/// dropped and the next one loaded, so that one stale ad does not fail every later show.
/// </summary>
public sealed class AdMobInterstitialImpl : Interstitial, IFullScreenAdOwner
{
    readonly string interstitialKey;
    readonly List<string> placementID;
    readonly string networkInConfig = "admob";
    IInterstitialAd? _ad;
    /// <summary>
    /// Set when the service records the impression, cleared when an ad is loaded, and read at close
    /// to choose between CLICKED and CLOSED.
    /// </summary>
    bool didClicked;
    float showInvokeTime;
    string targetZone = "";
    /// <summary>
    /// The mixer's pause state from just before the show, put back when the ad closes or fails to
    /// show.
    /// </summary>
    bool alBak;
    string _networkAdapterName = "unknown";
    Status status;
    readonly RestrictedShowWindow restricted = new();

    public AdMobInterstitialImpl(string key, List<string> placements)
    {
        Diagnostics.Debugger.Assert(key is not null, "AdMobInterstitialImpl key is null");
        interstitialKey = key ?? "";
        placementID = placements ?? [];
    }

    public Status CurrentStatus => status;

    public IReadOnlyList<string> PlacementIds => placementID;

    string IFullScreenAdOwner.LogTag => nameof(AdMobInterstitialImpl);

    static bool Restricted => FullScreenAdSteps.Restricted;

    /// <summary>
    /// Both parts are needed: an ad that was shown and closed stays in the field until the next
    /// Load or Destroy, and only the status tells that it is spent.
    /// </summary>
    public override bool IsLoadedImpl(string zone) => _ad is not null && status == Status.Loaded;

    public override bool IsLoadableImpl() => status < Status.Loading;

    public override void Initialize() => status = Status.Init;

    public override string GetNetworkAdapterName() => _networkAdapterName;

    public override void Load(Action<bool>? onLoaded) => AdMobMediationHelper.DoWithInitSafety(() =>
    {
        // A held ad is released first, which also puts the status back to Init, so the check below
        // stops a load only when no ad is held, as with one still on its way.
        if (_ad is not null)
            Destroy();
        if (status == Status.None)
            status = Status.Init;
        // The new callback is neither stored nor answered here; the one stored by the running load
        // stays in place.
        if (status >= Status.Loading)
        {
            Debugger.Warning("AdMobInterstitialImpl] Load(). Not loadable status : " + status);
            return;
        }

        // The stored callback is not cleared after it is answered, so a later load with null
        // answers it again.
        if (onLoaded is not null)
            admanagerCallback.OnAdLoad = onLoaded;
        status = Status.Loading;
        AdServices.Ads.LoadInterstitial(interstitialKey, AdRevenuePath.Request(), (ad, error) =>
            FullScreenAdSteps.Answer("Interstitial", ad, error, _ => OnFailedToLoad(), OnArrived));
    });

    public override void Show(string zone, Action? onShown, Action<Result>? onClosed)
    {
        Debugger.Verbose("AdMobInterstitialImpl] Show");
        FullScreenAdSteps.LogImpression(this, "chance", zone);
        Debugger.Verbose("name = " + networkInConfig + ", networkAdapterName : " + _networkAdapterName);
        // Both callbacks are overwritten even with null, so a show without callbacks does not
        // answer an earlier caller. They are set before the restricted branch because that path
        // may answer them much later.
        admanagerCallback.OnAdShown = onShown;
        admanagerCallback.OnAdClosed = onClosed;
        if (Restricted)
        {
            ShowRestricted(zone);
            return;
        }

        // Holding an ad is not enough, as the service can refuse one that it delivered earlier.
        // The caller's NOT_LOADED answer is handed to DropUnshowable as an action.
        if (_ad is null || !_ad.CanShowAd())
        {
            Debugger.Assert(false, _ad is null ? "AdMobInterstitialImpl] OnShow() : admob is null" + status : "AdMobInterstitialImpl] OnShow() : admob is not loaded");
            FullScreenAdSteps.DropUnshowable(this, () => admanagerCallback.OnAdClosed?.Invoke(Result.NOT_LOADED));
            return;
        }

        ShowNow(zone);
    }

    public override void Destroy()
    {
        // Release gets the same five handlers that OnArrived passed to Listen; a handler added
        // there has to be added here too.
        if (_ad is { } ad)
            FullScreenAdSteps.Release(ad, OnOpened, OnClosed, OnFailedToShow, OnImpressionRecorded, OnPaid);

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

        Debugger.Verbose("AdMobInterstitialImpl.Show [RestrictedAds] begin load Interstitial ads.");
        // The zone is handed to the window and comes back in OnLoaded through ShowArrived, since
        // targetZone is only set once the ad is really shown.
        restricted.Open(zone, () => Load(null), () =>
        {
            Debugger.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "AdMobInterstitialImpl.Show : RestrictedAds : Couldn't show interstitial Ads on time. (in {0} sec)", AdManager.RestrictedAdShowingSec));
            admanagerCallback.OnAdClosed?.Invoke(Result.SHOW_FAILED);
        });
    }

    /// <summary>
    /// Needs a held ad. Zone, time and sound state are stored before the service's Show, because
    /// OnOpened, OnClosed and OnFailedToShow read them.
    /// </summary>
    void ShowNow(string zone)
    {
        status = Status.Show;
        alBak = Audio.Mixer.Paused;
        targetZone = zone;
        showInvokeTime = Time.RealTime;
        _ad!.Show();
    }

    void OnArrived(IInterstitialAd ad)
    {
        // The ad is held from here on, but the status stays Loading until OnLoaded runs on the
        // main thread, so IsLoadedImpl is still false in between.
        _ad = ad;
        FullScreenAdSteps.Listen(ad, OnOpened, OnClosed, OnFailedToShow, OnImpressionRecorded, OnPaid);
        TaskManager.ExecuteOnMainThread(OnLoaded);
    }

    void OnLoaded()
    {
        Debugger.Verbose("AdMobInterstitialImpl] OnAdLoaded");
        didClicked = false;
        // Status and adapter name are set before the callback, so the caller sees a loaded ad when
        // it is answered. A waiting restricted show comes last and moves the status on to Show.
        status = Status.Loaded;
        _networkAdapterName = string.IsNullOrEmpty(_ad?.AdapterClassName) ? "unknown" : _ad!.AdapterClassName;
        admanagerCallback.OnAdLoad?.Invoke(true);
        Debugger.Verbose("AdMobInterstitialImpl] adapterName : " + _networkAdapterName);
        restricted.ShowArrived(zone =>
        {
            Debugger.Verbose("AdMobInterstitialImpl.OnAdLoaded [RestrictedAds] Interstitial.Show");
            ShowNow(zone);
        });
    }

    void OnFailedToLoad()
    {
        Debugger.Verbose("AdMobInterstitialImpl] OnAdFailedToLoad Interstitial.LResult : ");
        FullScreenAdSteps.FailedToLoad(this);
    }

    void OnOpened() => FullScreenAdSteps.Opened(this, targetZone, showInvokeTime, () => Audio.Mixer.Paused = true);

    void OnImpressionRecorded()
    {
        Debugger.Verbose("AdMobInterstitialImpl] (OnAdImpressionRecorded)");
        didClicked = true;
    }

    void OnClosed() => TaskManager.ExecuteOnMainThread(() =>
    {
        Debugger.Verbose("AdMobInterstitialImpl] OnAdFullScreenContentClosed");
        Debugger.Verbose(nameof(AdMobInterstitialImpl) + "] Interstitial.Close clicked : " + didClicked);
        FullScreenAdSteps.LogImpression(this, didClicked ? "success" : "fail", targetZone);
        if (didClicked)
        {
            AnalyticsHelper.LogEvent("af_ad_clicked", ANALYTICS_TYPE.APPSFLYER, new Dictionary<string, string?>
            {
                ["ad_type"] = "interstitial",
                ["ad_network"] = _networkAdapterName,
                ["ad_zone"] = targetZone,
            });
        }

        // Status and sound are restored before the caller is answered, so its code runs with the
        // show already over; the next load is asked for only after that.
        status = Status.Init;
        Audio.Mixer.Paused = alBak;
        admanagerCallback.OnAdClosed?.Invoke(didClicked ? Result.CLICKED : Result.CLOSED);
        FullScreenAdSteps.LoadNext(this);
    });

    void OnFailedToShow(string message) => TaskManager.ExecuteOnMainThread(() =>
    {
        Debugger.Verbose("AdMobInterstitialImpl] OnAdFullScreenContentFailed Reason : " + message);
        FullScreenAdSteps.LogImpression(this, "fail", targetZone);
        status = Status.Init;
        Audio.Mixer.Paused = alBak;
        admanagerCallback.OnAdClosed?.Invoke(Result.SHOW_FAILED);
        FullScreenAdSteps.LoadNext(this);
    });

    /// <summary>
    /// The ad is read when the queued action runs. If it has been destroyed by then, the stored
    /// adapter name and an empty response id are reported.
    /// </summary>
    void OnPaid(AdValue value) => TaskManager.ExecuteOnMainThread(() =>
        AdRevenuePath.Report("AdMobInterstitialImpl] OnAdPaidEvent", value, _ad?.AdapterClassName ?? _networkAdapterName, _ad?.ResponseId ?? "", AdManager.AdType.INTERSTITIAL));

    void IFullScreenAdOwner.ResetStatus() => status = Status.Init;

    void IFullScreenAdOwner.AnswerLoad(bool loaded) => admanagerCallback.OnAdLoad?.Invoke(loaded);

    void IFullScreenAdOwner.AnswerShown() => admanagerCallback.OnAdShown?.Invoke();
}
