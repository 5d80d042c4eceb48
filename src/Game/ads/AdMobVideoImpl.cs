/*
 * Loads and shows one rewarded video at a time and turns the service's events into a single result
 * for the caller. Load asks for a video, OnArrived keeps it and OnLoaded marks it Loaded. Show
 * stores the caller's callbacks and then shows the held video, drops one that can't be shown, or
 * in restricted mode opens a window for a video still to be loaded. The reward notification only
 * sets a flag; OnClosed reads it, passes the result through Deliver and asks for the next video.
 * IFullScreenAdOwner lets the shared steps in FullScreenAdSteps reset the status and answer the
 * callbacks.
 */
using Engine;
using Game.Ads;
using Game.Foundation;
using Services.Ads;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace Harrowin.Promotion;

/// <summary>
/// The rewarded video over the ad service. It pays (COMPLETE_SHOW) only when the service sent the reward notification
/// before the close; closed earlier it answers USER_CANCELED. A video that can no longer be shown is dropped and the
/// next one loaded.
/// </summary>
public sealed class AdMobVideoImpl : Video, IFullScreenAdOwner
{
    /// <summary>
    /// Seconds handed to RegisterClosedCallbackSafeResolver along with the close callback.
    /// </summary>
    const float ResolverDelaySeconds = 2f;

    readonly string videoKey;
    readonly List<string> placementID;
    readonly string networkInConfig;
    IRewardedAd? _ad;
    float showInvokeTime;
    string targetZone = "";
    /// <summary>
    /// Volatile because the reward notification sets it directly, without posting to the main
    /// thread, while OnClosed reads it there.
    /// </summary>
    volatile bool isCompleteShow;
    bool alBak;
    string _networkAdapterName = "unknown";
    Status status;
    readonly RestrictedShowWindow restricted = new();

    public AdMobVideoImpl(string network, string key, List<string> placements)
    {
        Diagnostics.Debugger.Assert(network is not null, "AdMobVideoImpl network is null");
        networkInConfig = network ?? "";
        videoKey = key ?? "";
        placementID = placements ?? [];
    }

    public Status CurrentStatus => status;

    public IReadOnlyList<string> PlacementIds => placementID;

    string IFullScreenAdOwner.LogTag => nameof(AdMobVideoImpl);

    static bool Restricted => FullScreenAdSteps.Restricted;

    public override bool IsLoadedImpl() => _ad is not null && status == Status.Loaded;

    public override bool IsLoadableImpl() => status <= Status.Init;

    public override bool IsAvailableImpl() => IsLoadedImpl();

    public override string GetNetworkAdapterName() => _networkAdapterName;

    public override void Initialize()
    {
        Debugger.Verbose("AdMobVideoImpl] Initialize()");
        status = Status.Init;
    }

    public override void Load(Action<bool>? onLoaded) => AdMobMediationHelper.DoWithInitSafety(() =>
    {
        Debugger.Verbose("AdMobVideoImpl] Load()");
        // Destroying the held video brings the status back to Init, so a reload passes the check
        // below. A status of None survives Destroy and is raised to Init by the next step.
        if (_ad is not null)
            Destroy();
        if (status == Status.None)
            Initialize();
        // The refusal goes to the callback passed in, not to the stored one, which still belongs
        // to an earlier load.
        if (status != Status.Init)
        {
            onLoaded?.Invoke(false);
            return;
        }

        if (onLoaded is not null)
            admanagerCallback.OnAdLoad = onLoaded;
        AdServices.Ads.LoadRewarded(videoKey, AdRevenuePath.Request(), (ad, error) =>
            FullScreenAdSteps.Answer("Rewarded", ad, error, OnFailedToLoad, OnArrived));
    });

    public override void Show(string zone, Action? onShown, Action<Result>? onClosed)
    {
        Debugger.Verbose("AdMobVideoImpl] Video.Show");
        FullScreenAdSteps.LogImpression(this, "chance", zone);
        Debugger.Verbose("name = " + networkInConfig + ", networkAdapterName : " + _networkAdapterName);
        // A null callback leaves the earlier one in place. The close callback goes into
        // OnRewarded, since that is the field Deliver reads; OnAdClosed is not used here.
        if (onShown is not null)
            admanagerCallback.OnAdShown = onShown;
        if (onClosed is not null)
        {
            admanagerCallback.OnRewarded = onClosed;
            RegisterClosedCallbackSafeResolver(onClosed, Result.COMPLETE_SHOW, ResolverDelaySeconds);
        }

        if (Restricted)
        {
            ShowRestricted(zone);
            return;
        }

        // A video that the service no longer lets through is treated like a missing one:
        // DropUnshowable gets the action that answers SHOW_FAILED.
        if (_ad is null || !_ad.CanShowAd())
        {
            Debugger.Assert(false, _ad is null ? "AdMobVideoImpl] Show() : admob is null" + status : "AdMobVideoImpl] Show() : admob is not loaded");
            FullScreenAdSteps.DropUnshowable(this, () => Deliver(Result.SHOW_FAILED));
            return;
        }

        ShowNow(zone);
    }

    public override void Destroy()
    {
        if (_ad is { } ad)
            FullScreenAdSteps.Release(ad, OnOpened, OnClosed, OnFailedToShow, OnImpressionRecorded, OnPaid);

        _ad = null;
        // None is kept, so destroying a video that was never initialized does not make it look
        // initialized.
        if (status != Status.None)
            status = Status.Init;
    }

    void ShowRestricted(string zone)
    {
        if (status == Status.Loaded && _ad is not null)
        {
            Debugger.Verbose("AdMobVideoImpl.Show [RestrictedAds] Video.Show");
            ShowNow(zone);
            return;
        }

        Debugger.Verbose("AdMobVideoImpl.Show [RestrictedAds]  begin load video ads.");
        // The zone waits in the window until OnLoaded passes it to ShowNow; if the window's last
        // action runs instead, the caller gets LOAD_TIMEOUT.
        restricted.Open(zone, () => Load(null), () =>
        {
            Debugger.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "AdMobVideoImpl.Show [RestrictedAds] Couldn't show video Ads on time. (in {0} sec)", AdManager.RestrictedAdShowingSec));
            Deliver(Result.LOAD_TIMEOUT);
        });
    }

    void ShowNow(string zone)
    {
        // Has to be read before the mixer is paused below, or the close would restore "paused" and
        // leave the game silent.
        alBak = Audio.Mixer.Paused;
        status = Status.Show;
        Audio.Mixer.Paused = true;
        targetZone = zone;
        showInvokeTime = Time.RealTime;
        if (AdManager.Instance is { } manager)
            manager.VideoAdShown = true;
        // Cleared before the service's Show, so that a reward from an earlier video can't count
        // for this one.
        isCompleteShow = false;
        // The notification does not answer the caller, as the video is still on screen; the flag
        // waits for OnClosed. Reward then close gives COMPLETE_SHOW, a close without a reward
        // gives USER_CANCELED.
        _ad!.Show(() =>
        {
            Debugger.Verbose("AdMobVideoImpl] OnAdRewarded");
            isCompleteShow = true;
        });
    }

    /// <summary>Hands the show's result to the facade once; the callback is cleared with it.</summary>
    void Deliver(Result result)
    {
        var callback = admanagerCallback.OnRewarded;
        // Cleared before the call, not after it: a callback that starts another show stores a new
        // OnRewarded, and clearing afterwards would wipe that one. A second Deliver for the same
        // show finds null and does nothing.
        admanagerCallback.OnRewarded = null;
        callback?.Invoke(result);
    }

    /// <summary>
    /// The video is held at once, but IsLoadedImpl stays false until OnLoaded has set the status on
    /// the main thread.
    /// </summary>
    void OnArrived(IRewardedAd ad)
    {
        _ad = ad;
        FullScreenAdSteps.Listen(ad, OnOpened, OnClosed, OnFailedToShow, OnImpressionRecorded, OnPaid);
        TaskManager.ExecuteOnMainThread(OnLoaded);
    }

    void OnLoaded()
    {
        Debugger.Verbose("AdMobVideoImpl] OnAdLoaded");
        status = Status.Loaded;
        // With "admob" configured, the name comes from the video's own adapter; otherwise the
        // configured network is used. Null or empty becomes "unknown".
        var adapter = networkInConfig == "admob" ? _ad?.AdapterClassName : networkInConfig;
        _networkAdapterName = string.IsNullOrEmpty(adapter) ? "unknown" : adapter;
        admanagerCallback.OnAdLoad?.Invoke(true);
        Debugger.Verbose("AdMobVideoImpl] adapterName : " + _networkAdapterName);
        // Runs after the load callback and with the status at Loaded, so a show that was waiting
        // for this video starts only once its load has been answered.
        restricted.ShowArrived(zone =>
        {
            Debugger.Verbose("AdMobVideoImpl.OnAdLoaded [RestrictedAds] Video.Show");
            ShowNow(zone);
        });
    }

    void OnFailedToLoad(string reason)
    {
        Debugger.Verbose("AdMobVideoImpl] OnAdFailedToLoad Reason : " + reason);
        FullScreenAdSteps.FailedToLoad(this);
    }

    /// <summary>
    /// The sound was already paused in ShowNow, so the action passed here only sets the recover
    /// point.
    /// </summary>
    void OnOpened() => FullScreenAdSteps.Opened(this, targetZone, showInvokeTime, () => Platform.SetRecoverPoint("rewardvideoads"));

    void OnImpressionRecorded() => Debugger.Verbose("AdMobVideoImpl] OnAdImpressionRecorded");

    void OnClosed() => TaskManager.ExecuteOnMainThread(() =>
    {
        Debugger.Verbose("AdMobVideoImpl] OnAdFullScreenContentClosed");
        FullScreenAdSteps.LogImpression(this, isCompleteShow ? "success" : "fail", targetZone);
        status = Status.Init;
        Audio.Mixer.Paused = alBak;
        // The result is taken before the flag is cleared. Deliver comes after status and sound are
        // restored, so the caller's code runs with the show already over.
        var result = isCompleteShow ? Result.COMPLETE_SHOW : Result.USER_CANCELED;
        isCompleteShow = false;
        Deliver(result);
        FullScreenAdSteps.LoadNext(this);
    });

    /// <summary>
    /// Always answers SHOW_FAILED, whatever the reward flag says, and then goes the same way as a
    /// close: sound back, caller answered, next video asked for.
    /// </summary>
    void OnFailedToShow(string message) => TaskManager.ExecuteOnMainThread(() =>
    {
        Debugger.Verbose("AdMobVideoImpl] OnAdFullScreenContentFailed Reason : " + message + ")");
        Debugger.Verbose("AdMobVideoImpl] OnAdFullScreenContentFailed");
        FullScreenAdSteps.LogImpression(this, "fail", targetZone);
        status = Status.Init;
        Audio.Mixer.Paused = alBak;
        isCompleteShow = false;
        Deliver(Result.SHOW_FAILED);
        FullScreenAdSteps.LoadNext(this);
    });

    /// <summary>
    /// Adapter and response id are read when the queued action runs; if the video is gone by then,
    /// the stored name and an empty id stand in.
    /// </summary>
    void OnPaid(AdValue value) => TaskManager.ExecuteOnMainThread(() =>
        AdRevenuePath.Report("AdMobVideoImpl] OnAdPaid", value, _ad?.AdapterClassName ?? _networkAdapterName, _ad?.ResponseId ?? "", AdManager.AdType.VIDEO));

    void IFullScreenAdOwner.ResetStatus() => status = Status.Init;

    /// <summary>
    /// The load callback is kept after the answer, unlike OnRewarded, so it is answered again by
    /// later loads that pass no callback of their own.
    /// </summary>
    void IFullScreenAdOwner.AnswerLoad(bool loaded) => admanagerCallback.OnAdLoad?.Invoke(loaded);

    void IFullScreenAdOwner.AnswerShown() => admanagerCallback.OnAdShown?.Invoke();
}
