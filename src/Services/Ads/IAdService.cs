namespace Services.Ads;

/// <summary>The mediation service that loads and shows banners, interstitials and rewarded videos.</summary>
public interface IAdService
{
    /// <summary>Starts the service; the completion hears each mediation adapter's name and whether it is ready.</summary>
    void Initialize(Action<IReadOnlyDictionary<string, bool>> completed);

    IBannerView CreateBanner(string adUnitId, string sizeName, BannerPosition position);

    /// <summary>Loads an interstitial; the completion receives the ad or an error text.</summary>
    void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, string?> completed);

    void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, string?> completed);

    /// <summary>The height in screen pixels of a banner of that size name ("Banner", "AdaptiveBanner", ...).</summary>
    int BannerHeightPixels(string sizeName);

    void SetMuted(bool muted);
}
