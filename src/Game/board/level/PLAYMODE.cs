namespace Game.Board;

/// <summary>How a game is played; the level picks its catalogue pack list by it.</summary>
public enum PLAYMODE
{
    NORMAL = 0,
    HARD = 1,
    ZEN = 2,
    DAILY = 3,
}
