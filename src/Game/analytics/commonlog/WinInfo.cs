namespace K3WModule.CommonLog;

/// <summary>How a level play ended.</summary>
public enum WinInfo
{
    WIN = 1,
    FAIL = 0,
    CANCEL = -1,
}
