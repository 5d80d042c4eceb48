namespace Game.Ads;

/// <summary>The two house-ad presentations: one promoted app's card, or the row of icons.</summary>
public enum CP_Mode
{
    MAIN = 0,
    LINEUP = 1,
}
