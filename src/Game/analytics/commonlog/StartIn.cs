namespace K3WModule.CommonLog;

/// <summary>The player picks a way, at a detail location; the place is always empty.</summary>
public sealed record StartIn(Classification classification, string DetailLocation) : IChanceInformative
{
    public string Where => "";

    public ChanceTimeStamp Time => ChanceTimeStamp.START;

    public Classification Classification => classification;
}
