namespace Game.Ads;

/// <summary>The banner's callbacks of its current load and show, through which its implementation answers.</summary>
public sealed class AdManagerCallbackListener
{
    public Action<bool>? OnAdLoad;
    public Action? OnAdShown;
    public Action<bool>? OnAdClosed;
    public Action<bool>? OnRewarded;
}
