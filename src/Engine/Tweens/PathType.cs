namespace Engine;

/// <summary>How a path joins its waypoints.</summary>
public enum PathType
{
    /// <summary>Straight lines from one waypoint to the next.</summary>
    Linear,

    /// <summary>A smooth curve through every waypoint.</summary>
    CatmullRom,
}
