using K3WModule.TimeUtility;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>The team screens' kinds of timer, each with the way its remaining time is written.</summary>
public sealed class TimerTypeImpl : TimerType
{
    public static readonly TimerTypeImpl None = new(-1, "", TimerFormat.Default);
    public static readonly TimerTypeImpl TeamRequestHeartCooltime = new(6, nameof(TeamRequestHeartCooltime), TimerFormat.Default);

    TimerTypeImpl(int value, string name, TimerFormat format)
        : base(value, name) => DisplayFormat = format;

    public TimerFormat DisplayFormat { get; }
}
