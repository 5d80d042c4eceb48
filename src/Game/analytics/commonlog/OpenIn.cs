namespace K3WModule.CommonLog;

/// <summary>A chance opens: how and where.</summary>
public sealed record OpenIn(Classification classification, How How, string Where) : IChanceInformative
{
    public ChanceTimeStamp Time => ChanceTimeStamp.OPEN;

    public Classification Classification => classification;
}
