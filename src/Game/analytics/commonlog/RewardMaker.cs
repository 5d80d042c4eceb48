namespace K3WModule.CommonLog;

/// <summary>A chance taken by watching a rewarded video.</summary>
public sealed class RewardMaker() : ChanceInfoMaker(Classification.REWARD)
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
