/*
 * Records the opening of a chance as one set of texts: how and where it opened, and how long it
 * stayed open. StartProcess accepts only an OpenIn and restarts the clock, EndProcess accepts only
 * an EndOut and reads the clock, and BuildUp copies the result into the ChanceInfo it is given.
 * Steps of other kinds are ignored.
 */
namespace K3WModule.CommonLog;

/// <summary>The open chance itself: how and where it opened and how long it stayed open, the background left out.</summary>
public sealed class ChanceMaker() : ChanceInfoMaker(Classification.CHANCE)
{
    const string Fail = "fail";

    public override void StartProcess(IChanceInformative information)
    {
        if (information is not OpenIn open)
            return;
        clock.ResetAll();
        clock.WorkOn();
        chanceInfo.classification = TypeName;
        // The status is fail from the opening on; EndProcess sets only the time.
        chanceInfo.status = Fail;
        // The enum name in lower case, so LACK_OF_COIN becomes "lack_of_coin".
        chanceInfo.how = open.How.ToString().ToLowerInvariant();
        chanceInfo.where = open.Where;
    }

    protected override void OnStart(StartIn start)
    {
    }

    public override void EndProcess(IChanceInformative information)
    {
        if (information is not EndOut)
            return;
        clock.Stop();
        chanceInfo.chanceTime = clock.CalcTime();
    }

    public override void BuildUp(ChanceInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        info.classification = chanceInfo.classification;
        info.status = chanceInfo.status;
        info.how = chanceInfo.how;
        info.where = chanceInfo.where;
        info.chanceTime = chanceInfo.chanceTime;
        info.detailLocation = "";
        info.userCondition = "";
        info.holdingTime = "";
    }

    public override void OnApplicationPause(bool isPaused)
    {
        if (isPaused)
            clock.Stop();
        else
            clock.WorkOn();
    }
}
