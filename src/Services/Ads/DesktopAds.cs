using Engine;

namespace Services.Ads;

/// <summary>
/// The desktop's ad service. It has no ads to show: a banner is a quiet strip and a full-screen ad a calm card, both
/// saying that they are placeholders; the rewarded card counts down 5 s of real time and can be closed earlier. It
/// reports no impressions and no revenue, since none took place. Loads succeed on a later frame.
/// </summary>
public sealed class DesktopAds : IAdService
{
    public const string AdapterName = "DesktopPlaceholderAdapter";
    const int BannerHeight = 100;
    const int SmallBannerHeight = 100;
    const int RectangleHeight = 500;
    const int LeaderboardHeight = 180;

    int _responses;

    /// <summary>The full-screen card on screen, or null.</summary>
    public DesktopFullScreenAd? Showing { get; internal set; }

    /// <summary>Raised when a full-screen card closes, however it closed.</summary>
    public event Action<DesktopFullScreenAd>? FullScreenClosed;

    public void Initialize(Action<IReadOnlyDictionary<string, bool>> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        Later(() => completed(new Dictionary<string, bool> { [AdapterName] = true }));
    }

    public IBannerView CreateBanner(string adUnitId, string sizeName, BannerPosition position)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        return new DesktopBannerView(BannerHeightPixels(sizeName), position);
    }

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, string?> completed)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        ArgumentNullException.ThrowIfNull(completed);
        var ad = new DesktopInterstitialAd(this, NextResponse());
        Later(() => completed(ad, null));
    }

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, string?> completed)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        ArgumentNullException.ThrowIfNull(completed);
        var ad = new DesktopRewardedAd(this, NextResponse());
        Later(() => completed(ad, null));
    }

    public int BannerHeightPixels(string sizeName) => sizeName switch
    {
        "MediumRectangle" => RectangleHeight,
        "Leaderboard" => LeaderboardHeight,
        "Banner" or "IABBanner" => SmallBannerHeight,
        _ => BannerHeight,
    };

    public void SetMuted(bool muted)
    {
    }

    /// <summary>Closes the full-screen card on screen, as its close button does; false when none is up.</summary>
    public bool CloseShowing()
    {
        if (Showing is not { } ad)
            return false;
        ad.Close();
        return true;
    }

    internal void OnClosed(DesktopFullScreenAd ad)
    {
        if (ReferenceEquals(Showing, ad))
            Showing = null;
        FullScreenClosed?.Invoke(ad);
    }

    string NextResponse() => "desktop-" + (++_responses).ToString(System.Globalization.CultureInfo.InvariantCulture);

    internal static void Later(Action answer) => AnswerLater(answer).Forget("Ad service answer");

    static async Task AnswerLater(Action answer)
    {
        await Frames.Next();
        answer();
    }
}
