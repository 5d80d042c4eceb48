namespace K3WModule.CommonLog;

/// <summary>The phase of a chance.</summary>
public enum ChanceTimeStamp
{
    OPEN = 0,
    START = 1,
    END = 2,
    DONE = 3,
}
