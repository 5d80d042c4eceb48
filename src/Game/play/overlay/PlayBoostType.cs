namespace Game.Play;

/// <summary>The three boosters of the play screen.</summary>
public enum PlayBoostType
{
    hint = 0,
    shuffle = 1,
    bomb = 2,
}
