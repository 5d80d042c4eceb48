/*
 * Fills a ChanceInfo for a chance taken by an interstitial, from the place noted at the start and
 * the texts kept in chanceInfo.
 */
namespace K3WModule.CommonLog;

/// <summary>A chance taken by an interstitial; it reports its own texts alone.</summary>
public sealed class InterstitialMaker() : ChanceInfoMaker(Classification.INTERSTITIAL)
{
    protected override void OnStart(StartIn start)
    {
        chanceInfo.where = start.Where;
        chanceInfo.chanceTime = "";
        chanceInfo.detailLocation = "";
    }

    public override void BuildUp(ChanceInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        info.classification = chanceInfo.classification;
        info.how = chanceInfo.how;
        info.status = chanceInfo.status;
        info.where = chanceInfo.where;
        info.userCondition = chanceInfo.userCondition;
        info.holdingTime = chanceInfo.holdingTime;
        // Blanked and not skipped, so values already in the given ChanceInfo do not stay in these
        // two fields.
        info.detailLocation = "";
        info.chanceTime = "";
    }
}
