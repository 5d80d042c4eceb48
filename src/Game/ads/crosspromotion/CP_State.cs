namespace Game.Ads;

/// <summary>Whether a house-ad presentation is on screen.</summary>
public enum CP_State
{
    HIDE = 0,
    SHOW = 1,
}
