namespace K3WModule.CommonLog;

/// <summary>Why a play's performance log ended.</summary>
public enum FinishReason
{
    EXIT = -1,
    NONE = 0,
    CLEAR = 1,
}
