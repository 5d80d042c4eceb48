namespace Harrowin.Promotion;

/// <summary>The banner sizes of the ad configuration; None stands for the platform's default.</summary>
public enum AdSize
{
    None = 0,
    Banner = 1,
    MediumRectangle = 2,
    IABBanner = 3,
    Leaderboard = 4,
    SmartBanner = 5,
    AdaptiveBanner = 6,
}
