namespace Game.Play;

/// <summary>The kind of play a level-play log reports.</summary>
public enum InfoType
{
    DAILY = 0,
    NORMAL = 1,
    ZEN = 2,
}
