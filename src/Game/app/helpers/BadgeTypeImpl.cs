namespace Game.App;

/// <summary>The game's badge kinds: a green dot and a red dot.</summary>
public enum BadgeTypeImpl
{
    GreenDot = 0,
    RedDot = 1,
}
