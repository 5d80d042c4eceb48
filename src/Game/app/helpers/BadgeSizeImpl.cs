using K3WModule.Badge;

namespace Game.App;

/// <summary>The game's badge sizes; the medium one may carry an exclamation mark.</summary>
public sealed class BadgeSizeImpl : BadgeSize
{
    public static readonly BadgeSizeImpl Small = new(0, nameof(Small));
    public static readonly BadgeSizeImpl Medium = new(1, nameof(Medium));
    public static readonly BadgeSizeImpl MediumWithExclamationMark = new(2, nameof(MediumWithExclamationMark));

    BadgeSizeImpl(int value, string name)
        : base(value, name)
    {
    }
}
