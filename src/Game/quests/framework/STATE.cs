namespace Harrowin.Quest;

/// <summary>Where an achievement stands; stored as a plain integer, and it only ever moves forward.</summary>
public enum STATE
{
    /// <summary>Not achieved yet; also what a quest with nothing stored reads.</summary>
    TRACKING = 0,

    /// <summary>Achieved; the reward is not taken.</summary>
    ACHIEVED = 1,

    /// <summary>The reward is taken.</summary>
    REWARDED = 2,
}
