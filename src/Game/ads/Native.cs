/*
 * Picks the banner height by store: on the Google store the ad service measures the named size,
 * and everywhere else a fixed height is returned.
 */
using Game.Ads;
using K3WPlatform.Core;

namespace Harrowin.Promotion;

/// <summary>The banner's native height in screen pixels, as the ad service measures it.</summary>
public static class Native
{
    /// <summary>
    /// Used wherever nothing is measured, whatever size name was asked for, so callers there get 60
    /// for every banner size.
    /// </summary>
    const int FallbackHeight = 60;

    public static int GetBannerHeightInPixel(string sizeName)
    {
        if (ApplicationUtil.IsGoogleStore)
        {
            Diagnostics.Debugger.Verbose("PromotionAdMob::Native Google");
            return AdServices.Ads.BannerHeightPixels(sizeName);
        }

        if (ApplicationUtil.IsAppleStore)
        {
            Diagnostics.Debugger.Error("PromotionAdMob::Native the Apple store's banner height is not measured here");
            return FallbackHeight;
        }

        Diagnostics.Debugger.Verbose("PromotionAdMob::Native Unknown Supported Platform");
        return FallbackHeight;
    }
}
