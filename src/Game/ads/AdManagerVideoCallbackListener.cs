using Harrowin.Promotion;

namespace Game.Ads;

/// <summary>The rewarded video's callbacks of its current load and show.</summary>
public sealed class AdManagerVideoCallbackListener
{
    public Action<bool>? OnAdLoad;
    public Action? OnAdShown;
    public Action<bool>? OnAdClosed;
    public Action<Video.Result>? OnRewarded;
}
