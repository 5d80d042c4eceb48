using Engine;
using Game.Ads;
using Game.Foundation;
using K3WPlatform.AnalyticsBase;
using Services.Ads;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace Harrowin.Promotion;

/// <summary>The steps that the interstitial and the rewarded video over the ad service take alike.</summary>
internal static class FullScreenAdSteps
{
    /// <summary>How long a failed load waits before it is tried again.</summary>
    public const float RetrySeconds = 30f;

    public static bool Restricted => AdManager.AdAllowedStatus == AdManager.AdAllowedType.RESTRICTED;

    /// <summary>Reads the service's answer to a load of the given kind ("Interstitial", "Rewarded"): the ad, or why none came.</summary>
    public static void Answer<TAd>(string kind, TAd? ad, string? error, Action<string> failed, Action<TAd> loaded)
        where TAd : class, IFullScreenAd
    {
        if (error is not null)
        {
            Debugger.Verbose(kind + " ad failed to load an ad with error : " + error);
            failed(error);
            return;
        }

        if (ad is null)
        {
            Debugger.Verbose("Unexpected error: " + kind + " load event fired with null ad and null error.");
            failed("no ad");
            return;
        }

        Debugger.Verbose(kind + " ad loaded with response : " + ad.ResponseId);
        loaded(ad);
    }

    public static void Listen(IFullScreenAd ad, Action opened, Action closed, Action<string> failedToShow, Action impressionRecorded, Action<AdValue> paid)
    {
        ad.Opened += opened;
        ad.Closed += closed;
        ad.FailedToShow += failedToShow;
        ad.ImpressionRecorded += impressionRecorded;
        ad.Paid += paid;
    }

    /// <summary>Stops listening to the ad and destroys it.</summary>
    public static void Release(IFullScreenAd ad, Action opened, Action closed, Action<string> failedToShow, Action impressionRecorded, Action<AdValue> paid)
    {
        ad.Opened -= opened;
        ad.Closed -= closed;
        ad.FailedToShow -= failedToShow;
        ad.ImpressionRecorded -= impressionRecorded;
        ad.Paid -= paid;
        ad.Destroy();
    }

    /// <summary>
    /// A load that failed drops the ad and answers the load; outside restricted mode the load is tried again after
    /// <see cref="RetrySeconds"/>, while in restricted mode the next show asks for one.
    /// </summary>
    public static void FailedToLoad(IFullScreenAdOwner owner) => TaskManager.ExecuteOnMainThread(() =>
    {
        Debugger.Verbose(owner.LogTag + "] OnAdFailedToLoad");
        owner.Destroy();
        owner.AnswerLoad(false);
        if (Restricted)
        {
            owner.ResetStatus();
            return;
        }

        TaskManager.DoSecondsAfter(() =>
        {
            owner.ResetStatus();
            owner.Load(null);
        }, RetrySeconds);
    });

    /// <summary>The ad is on screen: reports how long it took since the show was asked, then tells the ad manager.</summary>
    public static void Opened(IFullScreenAdOwner owner, string zone, float showInvokeTime, Action onScreen) => TaskManager.ExecuteOnMainThread(() =>
    {
        Debugger.Verbose(owner.LogTag + "] OnAdFullScreenContentOpened");
        AnalyticsHelper.LogEvent("impression", "delay", zone, owner.GetNetworkAdapterName(), owner.AdType.ToString(), Time.RealTime - showInvokeTime);
        onScreen();
        owner.AnswerShown();
    });

    /// <summary>Reports a step of an impression: "chance" when asked, then "delay", "success" or "fail".</summary>
    public static void LogImpression(IFullScreenAdOwner owner, string step, string zone) =>
        AnalyticsHelper.LogEvent("impression", step, zone, owner.GetNetworkAdapterName(), owner.AdType.ToString());

    /// <summary>A show found no ad it could show: the show fails on the next frame, and a fresh ad is loaded.</summary>
    public static void DropUnshowable(IFullScreenAdOwner owner, Action fail)
    {
        TaskManager.DoNextFrame(fail, 1);
        owner.Destroy();
        owner.Load(null);
    }

    /// <summary>The shown ad is done with: it is dropped and, outside restricted mode, the next one loaded.</summary>
    public static void LoadNext(IFullScreenAdOwner owner)
    {
        owner.Destroy();
        if (!Restricted)
            owner.Load(null);
    }
}
