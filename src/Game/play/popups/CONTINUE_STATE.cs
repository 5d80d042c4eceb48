namespace Game.Play;

/// <summary>What the continue popup offers: a free, chosen or coin-only continue, or a video for one booster.</summary>
[Flags]
public enum CONTINUE_STATE
{
    FREECOIN = 1,
    CHOICE = 2,
    ONLYCOIN = 4,
    ITEM_SHUFFLE = 8,
    ITEM_HINT = 16,
    ITEM_BOMB = 32,
}
