using Harrowin.Promotion;

namespace Game.Ads;

/// <summary>The mediation service's adapter for the ad manager.</summary>
public interface IMediationHelper
{
    void Initialize();

    void SetAdsMuted(bool muted);

    int GetBannerHeightInPixel(AdSize size);
}
