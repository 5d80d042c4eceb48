using Engine;
using Game.Platform;
using Services.Ads;
using Services.AdWatchdog;

namespace Game.Ads;

/// <summary>
/// The ad service and the ad watchdogs of the running game: each one the host installed as a runtime service, else
/// the desktop's stand-in, made on first use.
/// </summary>
static class AdServices
{
    /// <summary>The services of the running game.</summary>
    sealed class State
    {
        public readonly object Gate = new();
        public IAdService? Ads;
        public IAdsCheckerPlugin? Checker;
        public IAdsKillerPlugin? Killer;
    }

    static State S => PerRuntime<State>.Current;

    public static IAdService Ads
    {
        get
        {
            var state = S;
            lock (state.Gate)
                return state.Ads ??= Runtime.Current.TryService<IAdService>() ?? WireDesktopAds(new DesktopAds());
        }
    }

    public static IAdsCheckerPlugin AdsCheckerPlugin
    {
        get
        {
            var state = S;
            lock (state.Gate)
                return state.Checker ??= Runtime.Current.TryService<IAdsCheckerPlugin>() ?? new DesktopAdsChecker();
        }
    }

    public static IAdsKillerPlugin AdsKillerPlugin
    {
        get
        {
            var ads = Ads;
            var state = S;
            lock (state.Gate)
                return state.Killer ??= Runtime.Current.TryService<IAdsKillerPlugin>() ?? new DesktopAdsKiller(() => ads is DesktopAds desktop && desktop.CloseShowing());
        }
    }

    /// <summary>
    /// A placeholder card closes without the app leaving the foreground, so no resume follows that would clear the
    /// recover point the video set: it is cleared here, or it would swallow the next real resume.
    /// </summary>
    static DesktopAds WireDesktopAds(DesktopAds ads)
    {
        ads.FullScreenClosed += static _ =>
        {
            if (PlatformContext.Instance is { } context)
                context.recoverPoint = null;
        };
        return ads;
    }
}
