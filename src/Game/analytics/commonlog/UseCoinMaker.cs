namespace K3WModule.CommonLog;

/// <summary>A chance taken by spending coins.</summary>
public sealed class UseCoinMaker() : ChanceInfoMaker(Classification.USECOIN)
{
    protected override void OnStart(StartIn start)
    {
        chanceInfo.where = start.Where;
        chanceInfo.detailLocation = start.DetailLocation;
    }

    public override void BuildUp(ChanceInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        info.classification = chanceInfo.classification;
        info.status = chanceInfo.status;
        info.detailLocation = chanceInfo.detailLocation;
        info.holdingTime = chanceInfo.holdingTime;
    }
}
