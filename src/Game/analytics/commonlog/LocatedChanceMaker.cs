namespace K3WModule.CommonLog;

/// <summary>A way of a chance that reports where it was taken and how long the player held it open.</summary>
public abstract class LocatedChanceMaker(Classification type) : ChanceInfoMaker(type)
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
