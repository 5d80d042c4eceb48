using Harrowin.Promotion;

namespace Game.Ads;

/// <summary>The interstitial's callbacks of its current load and show.</summary>
public sealed class AdManagerInterstitialCallbackListener
{
    public Action<bool>? OnAdLoad;
    public Action? OnAdShown;
    public Action<Interstitial.Result>? OnAdClosed;
}
