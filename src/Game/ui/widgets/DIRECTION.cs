namespace Game.Ui;

/// <summary>The way a popup's panel moves: a show UP rises into place from below, a close UP leaves upward.</summary>
public enum DIRECTION
{
    NONE = 0,
    UP = 1,
    DOWN = 2,
    LEFT = 3,
    RIGHT = 4,
    RANDOM = 5,
}
