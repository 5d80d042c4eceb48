/*
 * Decides whether a full-screen ad may open, opens it and settles its close. A show runs from the
 * gate method through ScreenLock and the optional AdsChecker and AdsKiller to the ad instance, and
 * ends in a local Closed handler that unlocks, calls the caller back and updates ImpressionCount
 * and LastDisplayTime. Those two values feed back: the count tells a repeated close from the
 * first, and the time starts the interval that IsTimeToShow checks for the next interstitial. A
 * return from pause enters the same path through ShowInterstitial.
 */
using Game.Foundation;
using Game.Platform;
using Harrowin.Promotion;
using K3WModule.Core;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.Core;
using K3WPlatform.Promotion;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace Game.Ads;

/// <summary>The interstitial and video gates, the full-screen shows and the interstitial on resume.</summary>
public sealed partial class AdManager
{
    const float InterstitialShowDelay = 1.0f;
    const float CancelCountsAsCompleteSeconds = 30f;
    const string ResumeZone = "resume";

    /// <summary>
    /// Not a pure query, since it uses up a pending one-shot skip. The checks go from the manager's
    /// state to the zone's timing and last to the loaded ad.
    /// </summary>
    public bool IsPossibleToShowInterstitial(string zone, bool isEnter)
    {
        if (!Running)
        {
            Debugger.Warning("AdManager.IsPossibleToShowInterstitial Running is false");
            return false;
        }

        // Cleared by the first check that finds the manager running, so only that one is refused
        // and the next is judged by the remaining conditions; a check while not running leaves the
        // skip pending.
        if (_skipInterstitial)
        {
            _skipInterstitial = false;
            Debugger.Verbose("Flag skipInterstitial is true.");
            return false;
        }

        if (!useInterstitial)
        {
            Debugger.Verbose("AdManager.IsPossibleToShowInterstitial useInterstitial is false");
            return false;
        }

        if (InterstitialInst is not { } interstitial)
        {
            Debugger.Assert(false, "AdManager.IsPossibleToShowInterstitial InterstitialInst is null");
            return false;
        }

        if (S.Config is null)
        {
            Debugger.Assert(false, "AdManager.IsPossibleToShowInterstitial configuration is null");
            return false;
        }

        if (IsTimeToShow(zone, isEnter) is null)
        {
            Debugger.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "AdManager.IsPossibleToShowInterstitial({0}, {1}) not time to show", zone, isEnter));
            return false;
        }

        // Run preloads no interstitial in this status, so a loaded ad is not demanded here.
        if (S.AdAllowedStatus == AdAllowedType.RESTRICTED)
            return true;
        if (interstitial.IsLoaded(zone))
            return true;
        Debugger.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "AdManager.IsPossibleToShowInterstitial({0}, {1}) not loaded", zone, isEnter));
        return false;
    }

    /// <summary>The zone that allows an interstitial now, or null: skipped, no zone, or too soon after the last full-screen ad.</summary>
    public InterstitialZone? IsTimeToShow(string? zoneName, bool isEnter)
    {
        Debugger.Assert(zoneName is not null, "AdManager.IsTimeToShow zoneName is null");
        if (zoneName is null || _timeOfEndSkip > Now)
            return null;
        var zone = S.Config?.GetZoneByCondition(zoneName, isEnter);
        if (zone is null)
        {
            Debugger.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "AdManager.IsTimeToShow no zone({0},{1}) matched. ", zoneName, isEnter));
            return null;
        }

        // Strictly more than the interval must have passed: with a last close at 100 s and an
        // interval of 60, a check at 160 s still fails and one just after it passes.
        if (Now - LastDisplayTime > zone.Interval)
            return zone;
        Debugger.Verbose("AdManager.IsIntervalPassed fail. " + zoneName + " Wait for more " + (LastDisplayTime + zone.Interval - Now) + " seconds");
        return null;
    }

    public void ShowInterstitial(string zone, bool isEnter, Action<Interstitial.Result>? onClose)
    {
        Debugger.Assert(zone is not null, "AdManager.ShowInterstitial zone is null");
        if (zone is null || !IsPossibleToShowInterstitial(zone, isEnter))
        {
            CallbackNextFrame(onClose, Interstitial.Result.NOT_POSSIBLE_TO_SHOW);
            return;
        }

        OnPrevShow?.Invoke(AdType.INTERSTITIAL);
        VideoAdShown = false;
        LockScreen("AdManager.ShowInterstitialAd");
        var interstitial = InterstitialInst!;
        if (useAdsChecker)
            ArmChecker(adsCheckerInterstitialLimit, AdType.INTERSTITIAL, zone, interstitial.GetNetworkAdapterName);
        // Serves as this show's ticket: with a count of 4, the first Closed raises it to 5, and a
        // later one, from the ad or from the killer, finds 5 instead of 4 and does nothing.
        var shownImpression = ImpressionCount;
        void Closed(Interstitial.Result result)
        {
            if (ImpressionCount != shownImpression)
                return;
            if (result is Interstitial.Result.CLICKED or Interstitial.Result.CLOSED)
                ActionEventManager.AddValue("AEO_INADS", 1);
            Debugger.Verbose("Called AdManager:ShowInterstitialAd.CloseCallback");
            ScreenLock.Unlock();
            onClose?.Invoke(result);
            ImpressionCount += 1;
            LastDisplayTime = Now;
            OnClosed?.Invoke(AdType.INTERSTITIAL);
        }

        // Reserved before the delay below, so the wait includes that second. The flag falls only
        // when this callback runs; until then each later show reserves again.
        if (useAdsKiller)
        {
            AdsKiller.ReserveKillAds(adsKillerWaitSeconds, () =>
            {
                useAdsKiller = false;
                Closed(Interstitial.Result.CLOSED);
            });
        }

        TaskManager.DoSecondsAfter(() =>
        {
            Debugger.Verbose("Called AdManager:ShowInterstitialAd");
            interstitial.Show(zone, () =>
            {
                OnShown?.Invoke(AdType.INTERSTITIAL);
                Debugger.Verbose("Called AdManager:ShowInterstitialAd.ShownCallback");
                InterstitialAdShown = true;
            }, Closed);
        }, InterstitialShowDelay);
    }

    /// <summary>Open to every player, paying or not: the running state, the skip time and the zones do not count.</summary>
    public bool IsPossibleToShowVideo()
    {
        if (VideoInst is not { } video)
        {
            Debugger.Verbose("AdManager.IsPossibleToShowVideo video instance is null");
            return false;
        }

        // InitializeAsync preloads the video only under ALL, so a restricted device may start a
        // show with nothing loaded.
        return S.Config is not null && (S.AdAllowedStatus == AdAllowedType.RESTRICTED || video.IsLoaded);
    }

    public void ShowVideo(string zone, Action<Video.Result> onClose)
    {
        Debugger.Assert(zone is not null, "AdManager.ShowVideo zone is null");
        Debugger.Assert(onClose is not null, "AdManager.ShowVideo onClose is null");
        if (zone is null || !IsPossibleToShowVideo())
        {
            CallbackNextFrame(onClose, Video.Result.NOT_POSSIBLE_TO_SHOW);
            return;
        }

        OnPrevShow?.Invoke(AdType.VIDEO);
        LockScreen("AdManager.ShowVideoAd");
        var video = VideoInst!;
        if (useAdsChecker)
            ArmChecker(adsCheckerVideoLimit, AdType.VIDEO, zone, video.GetNetworkAdapterName);
        var showTime = Now;
        var shownImpression = ImpressionCount;
        void Closed(Video.Result result)
        {
            AdManagerVideoClosedCallbackSafeResolver.SetResolved();
            // A load timeout on a restricted device unlocks and reports, but leaves
            // ImpressionCount and LastDisplayTime alone, so the interstitial interval does not
            // restart for a video that did not load in time.
            if (result == Video.Result.LOAD_TIMEOUT && S.AdAllowedStatus == AdAllowedType.RESTRICTED)
            {
                Debugger.Verbose("Called AdManager:ShowVideoAd.CloseCallback [RestrictedAds]  Skipped because LoadTimeout");
                ScreenLock.Unlock();
                onClose?.Invoke(result);
                OnClosed?.Invoke(AdType.VIDEO);
                return;
            }

            if (ImpressionCount != shownImpression)
                return;
            // A late cancel is reported as complete: a show started at 100 s and cancelled at 130
            // s becomes COMPLETE_SHOW, while at 129 s it stays USER_CANCELED. The time runs from
            // the ShowVideo call, so loading counts too.
            if (result == Video.Result.USER_CANCELED && Now - showTime >= CancelCountsAsCompleteSeconds)
            {
                AnalyticsHelper.LogEvent("UserCanceledRewardAds", "USER_CANCELED", "VIDEO", zone, video.GetNetworkAdapterName());
                result = Video.Result.COMPLETE_SHOW;
            }

            if (result == Video.Result.COMPLETE_SHOW)
                ActionEventManager.AddValue("AEO_RVADS", 1);
            Debugger.Verbose("Called AdManager:ShowVideoAd.CloseCallback");
            ScreenLock.Unlock();
            onClose?.Invoke(result);
            ImpressionCount += 1;
            // Videos move this time as well, so an interstitial must wait out its zone's interval
            // after a video too.
            LastDisplayTime = Now;
            OnClosed?.Invoke(AdType.VIDEO);
        }

        if (useAdsKiller)
        {
            // A killed video closes as COMPLETE_SHOW, so the caller gets the same result as for
            // one watched to its end.
            AdsKiller.ReserveKillAds(adsKillerWaitSeconds, () =>
            {
                useAdsKiller = false;
                Closed(Video.Result.COMPLETE_SHOW);
            });
        }

        Debugger.Verbose("Called AdManager:ShowVideoAd");
        video.Show(zone, () =>
        {
            Debugger.Verbose("Called AdManager:ShowVideoAd.ShownCallback");
            OnShown?.Invoke(AdType.VIDEO);
        }, Closed);
    }

    void OnEnterFromApplicationPauseEvent()
    {
        Debugger.Verbose("Admanager.OnEnterFromApplicationPauseEvent");
        if (!ApplicationUtil.IsGoogleStore && !ApplicationUtil.IsAppleStore && !ApplicationUtil.IsAmazonStore)
        {
            Debugger.Assert(false, "AdManager.OnEnterFromApplicationPauseEvent not supported Storetype");
            Debugger.Verbose("Admanager.OnEnterFromApplicationPauseEvent resume interstitial not available");
            return;
        }

        // A resume with VideoAdShown set opens no interstitial and only clears the flag, so the
        // next resume can try one again.
        if (!VideoAdShown)
            TaskManager.DoNextFrame(() => ShowInterstitial(ResumeZone, true, null), 1);
        VideoAdShown = false;
    }

    static void LockScreen(string what)
    {
        var context = PlatformContext.Instance;
        Debugger.Assert(context is not null, what + " PlatformContext.Instance is null");
        ScreenLock.Lock(true, context?.appDisplayName ?? "");
    }

    /// <summary>
    /// The adapter name is passed as a function and read only when the alert's answer arrives, so
    /// the log names the adapter of that moment.
    /// </summary>
    static void ArmChecker(long limit, AdType type, string zone, Func<string> adapterName)
    {
        AdsChecker.Ready();
        AdsChecker.SetDurationLimit(limit);
        AdsChecker.SetAlertCallback(answer =>
            AnalyticsHelper.LogEvent("AdsChecker", answer ? "True" : "False", type.ToString(), zone, adapterName()));
    }
}
