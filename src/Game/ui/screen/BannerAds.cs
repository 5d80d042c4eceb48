using Engine;

namespace Game.Ui;

/// <summary>
/// What the banner anchors and safe areas ask of the ads: whether the ad facade exists and runs, the banner's height
/// in screen pixels, and whether the banner shows. By default the ad facade answers; another host can put its own
/// answers in their place.
/// </summary>
public static class BannerAds
{
    /// <summary>The answers put in place of the ad facade's own, for the running game.</summary>
    sealed class Wiring
    {
        public Func<bool>? Running;
        public Func<int>? HeightInPixel;
        public Func<bool?>? BannerVisible;
    }

    static Wiring W => Runtime.Current.Service<Wiring>();

    /// <summary>Whether the ads run; none while the ad facade does not exist.</summary>
    public static Func<bool>? Running
    {
        get => W.Running;
        set => W.Running = value;
    }

    public static Func<int>? BannerHeightInPixel
    {
        get => W.HeightInPixel;
        set => W.HeightInPixel = value;
    }

    /// <summary>Whether the banner shows; null while there is no banner object.</summary>
    public static Func<bool?>? BannerVisible
    {
        get => W.BannerVisible;
        set => W.BannerVisible = value;
    }

    public static bool Exists => W.Running is not null || Game.Ads.AdManager.Instance is not null;

    public static bool IsRunning => W.Running?.Invoke() ?? Game.Ads.AdManager.Instance?.Running ?? false;

    public static int HeightInPixel => W.HeightInPixel?.Invoke() ?? (Game.Ads.AdManager.Instance is null ? 0 : Game.Ads.AdManager.GetBannerHeightInPixel());

    /// <summary>Whether the banner shows; null while there is no banner object.</summary>
    public static bool? IsBannerVisible => W.BannerVisible is { } visible ? visible() : Game.Ads.AdManager.Instance?.BannerInst?.IsVisible;

    /// <summary>The banner's height in pixels while the ads run, else 0.</summary>
    public static int RunningBannerHeight => IsRunning ? HeightInPixel : 0;
}
