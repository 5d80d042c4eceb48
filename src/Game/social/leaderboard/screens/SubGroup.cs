namespace K3WPlatform.Brevina.Template;

/// <summary>Which part of a list: the whole world, the player's country, or the hall of fame.</summary>
public enum SubGroup
{
    Global = 0,
    Local = 1,
    HallOfFame = 2,
}
