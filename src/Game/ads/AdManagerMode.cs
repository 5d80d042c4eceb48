namespace Game.Ads;

/// <summary>The run-mode bits of <see cref="AdManager.Run"/>; 273 (0x111) runs all three.</summary>
[Flags]
public enum AdManagerMode
{
    None = 0,
    Banner = 0x1,
    Interstitial = 0x10,
    Video = 0x100,
    All = Banner | Interstitial | Video,
}
