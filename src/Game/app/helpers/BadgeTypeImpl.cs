using K3WModule.Badge;

namespace Game.App;

/// <summary>The game's badge kinds: a green dot and a red dot.</summary>
public sealed class BadgeTypeImpl : BadgeType
{
    public static readonly BadgeTypeImpl GreenDot = new(0, nameof(GreenDot));
    public static readonly BadgeTypeImpl RedDot = new(1, nameof(RedDot));

    BadgeTypeImpl(int value, string name)
        : base(value, name)
    {
    }
}
