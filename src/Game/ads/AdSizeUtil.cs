using K3WPlatform.Core;

namespace Harrowin.Promotion;

/// <summary>The ad service's size name for each banner size of the configuration.</summary>
public static class AdSizeUtil
{
    /// <summary>The service's size name; null, with an assertion, for a size it has none for.</summary>
    public static string? ConvertPromotionAdSizeToGoogleAdSize(AdSize size)
    {
        var resolved = size == AdSize.None ? GetDefaultAdSize() : size;
        if (resolved is AdSize.Banner or AdSize.MediumRectangle or AdSize.IABBanner or AdSize.Leaderboard or AdSize.SmartBanner or AdSize.AdaptiveBanner)
            return resolved.ToString();
        Diagnostics.Debugger.Assert(false, "AdMobMediationHelper::GetBannerHeightInPixel _ Not support AdSize : " + size);
        return null;
    }

    public static AdSize GetDefaultAdSize() => ApplicationUtil.IsAppleStore ? AdSize.SmartBanner : AdSize.AdaptiveBanner;
}
