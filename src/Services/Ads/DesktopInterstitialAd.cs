namespace Services.Ads;

/// <summary>The desktop's interstitial: a placeholder card that the player closes.</summary>
public sealed class DesktopInterstitialAd : DesktopFullScreenAd, IInterstitialAd
{
    public const string Title = "Advertisement";
    public const string Text = "This is a placeholder: no ad is shown on this computer.";

    internal DesktopInterstitialAd(DesktopAds service, string responseId)
        : base(service, responseId)
    {
    }

    public void Show() => Open(Title, Text);
}
