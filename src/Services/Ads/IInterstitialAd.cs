namespace Services.Ads;

/// <summary>A loaded interstitial.</summary>
public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}
