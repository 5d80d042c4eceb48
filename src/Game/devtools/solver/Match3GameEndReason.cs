namespace K3WModule.CheatPad;

/// <summary>How a play of the result sheet's format ended.</summary>
public enum Match3GameEndReason
{
    WIN = 0,
    MOVE = 1,
    TIME_BOMB = 2,
    CANCEL = 3,
}
