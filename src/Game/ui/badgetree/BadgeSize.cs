using K3WModule.Utility;

namespace K3WModule.Badge;

/// <summary>The look of a view's badge; the game declares its sizes as static values of a subclass.</summary>
public class BadgeSize : EnumAlt<BadgeSize>
{
    public BadgeSize(int val, string name)
        : base(val, name)
    {
    }

    public int Value => val;
}
