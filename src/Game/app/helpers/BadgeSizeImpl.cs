namespace Game.App;

/// <summary>The game's badge sizes; the medium one may carry an exclamation mark.</summary>
public enum BadgeSizeImpl
{
    Small = 0,
    Medium = 1,
    MediumWithExclamationMark = 2,
}
