namespace K3WPlatform.Kinlo.Prefab;

/// <summary>How the team info popup closed after a join or a leave.</summary>
public enum JOIN_TYPE
{
    NONE = 0,
    PENDING = 1,
    JOIN = 2,
}
