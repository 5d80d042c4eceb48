/*
 * Holds the pending completion in per-runtime state and reserves the kill with the device plug-in.
 * The plug-in's notification goes through the proxy to OnKillAds, which moves to the main thread
 * before it touches the completion.
 */
using Game.Ads;
using Game.Foundation;
using Game.Platform;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Promotion;

/// <summary>The ad killer of the device plug-in; its completion arrives on a thread of its own and runs on the main thread.</summary>
public sealed class AdsKillerAndroid : IAdsKiller
{
    public const string NATIVE_CLASS_NAME = "com.k3wplatform.promotion.AdsKiller";

    sealed class State
    {
        public Action? OnCompleteCallback;
    }

    static State S => PerRuntime<State>.Current;

    public bool IsAlreadyReserved => S.OnCompleteCallback is not null;

    public void ReserveKillAds(int seconds, Action completion)
    {
        Debugger.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "AdsKillerAndroid::ReserveKillAds _ waitSeconds : {0}", seconds));
        var state = S;
        state.OnCompleteCallback = completion;
        // The closure keeps the state of the reserving runtime, so the notification does not look
        // up the current one on its own thread.
        var proxy = new AdsKillerAndroidProxy { onCompleteCallback = () => OnKillAds(state) };
        AdServices.AdsKillerPlugin.ReserveKillAds(seconds, proxy.complete);
    }

    static void OnKillAds(State state)
    {
        Debugger.Verbose("----- AdsKiller::OnKillAdsCallback");
        TaskManager.ExecuteOnMainThread(() =>
        {
            var callback = state.OnCompleteCallback;
            // Clearing before the call frees the reservation, so the completion may itself reserve
            // again.
            state.OnCompleteCallback = null;
            callback?.Invoke();
        });
    }
}
