namespace K3WModule.CommonLog;

/// <summary>A chance taken by a purchase; it also reports why a purchase failed.</summary>
public sealed class IapMaker() : ChanceInfoMaker(Classification.IAP)
{
    protected override void OnStart(StartIn start) => chanceInfo.detailLocation = start.DetailLocation;

    public override void BuildUp(ChanceInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        info.classification = chanceInfo.classification;
        info.status = chanceInfo.status;
        info.detailLocation = chanceInfo.detailLocation;
        info.holdingTime = chanceInfo.holdingTime;
        info.userCondition = chanceInfo.userCondition;
    }
}
