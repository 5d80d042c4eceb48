namespace K3WModule.CommonLog;

/// <summary>What a level play starts with.</summary>
public sealed class ClearInfoDataOnStart
{
    public int previousStar;
    public bool IsLastLv;
    public int givenMove;
    public ClearMissionInfo[]? startMissionInfo;

    /// <summary>The engine's game time at the start, in seconds.</summary>
    public float playStart;
}
