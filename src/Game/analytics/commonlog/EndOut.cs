namespace K3WModule.CommonLog;

/// <summary>The picked process ends, with "success" or the reason it did not.</summary>
public sealed record EndOut(Classification classification, string UserCondition) : IChanceInformative
{
    public ChanceTimeStamp Time => ChanceTimeStamp.END;

    public Classification Classification => classification;
}
