namespace K3WModule.CommonLog;

/// <summary>The phase of a level-play logger.</summary>
public enum ClearTimeStamp
{
    PENDING = 0,
    PLAYING = 1,
    FINISHING = 2,
    DONE = 3,
}
