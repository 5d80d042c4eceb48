namespace Game.Ads;

/// <summary>How the screen is turned; the consent windows pick their layout by it.</summary>
public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}
