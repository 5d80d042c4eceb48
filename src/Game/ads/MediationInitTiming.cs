namespace Harrowin.Promotion;

/// <summary>When the mediation service starts: during the ad manager's start (0), or one frame later (1).</summary>
public enum MediationInitTiming
{
    DuringInitialize = 0,
    NextFrame = 1,
}
