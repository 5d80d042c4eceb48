namespace K3WModule.CommonLog;

/// <summary>What a step of a chance tells its maker: when it happened and for which way.</summary>
public interface IChanceInformative
{
    ChanceTimeStamp Time { get; }

    Classification Classification { get; }
}
