using K3WModule.Utility;

namespace K3WModule.Badge;

/// <summary>A category of badges; the game declares its categories as static values of a subclass.</summary>
public class BadgeType : EnumAlt<BadgeType>
{
    public BadgeType(int val, string name)
        : base(val, name)
    {
    }

    public int Value => val;
}
