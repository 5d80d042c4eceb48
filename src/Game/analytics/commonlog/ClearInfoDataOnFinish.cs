namespace K3WModule.CommonLog;

/// <summary>How a level play ended or was interrupted.</summary>
public sealed class ClearInfoDataOnFinish
{
    public WinInfo winInfo;
    public int currentStar;
    public int leftMove;
    public ClearMissionInfo[]? finishMissionInfos;
    public int endScore;

    /// <summary>The engine's game time at the finish or interruption, in seconds.</summary>
    public float playEnd;
}
