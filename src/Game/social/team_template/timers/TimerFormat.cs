namespace K3WPlatform.Kinlo.Prefab;

/// <summary>How a remaining time is written.</summary>
public enum TimerFormat
{
    Default = 0,
    Event = 1,
    Bundle = 2,
    Reward = 3,
    Heart = 4,
}
