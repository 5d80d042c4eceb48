namespace K3WModule.CommonLog;

/// <summary>Keeps the texts and the clock of one way of a chance, and copies its part into the event.</summary>
public abstract class ChanceInfoMaker(Classification type)
{
    public const string Success = "success";
    const string Fail = "fail";

    public readonly Classification type = type;
    protected readonly ChanceInfo chanceInfo = new();
    protected readonly ChanceClock clock = new();

    public ChanceInfo Info => chanceInfo;

    protected string TypeName => type.ToString().ToLowerInvariant();

    public abstract void BuildUp(ChanceInfo info);

    /// <summary>The way is picked: start its clock, marked failed until it ends well.</summary>
    public virtual void StartProcess(IChanceInformative information)
    {
        if (information is not StartIn start)
            return;
        clock.ResetAll();
        clock.WorkOn();
        chanceInfo.classification = TypeName;
        chanceInfo.status = Fail;
        OnStart(start);
    }

    protected abstract void OnStart(StartIn start);

    public virtual void EndProcess(IChanceInformative information)
    {
        if (information is not EndOut end)
            return;
        clock.Stop();
        chanceInfo.holdingTime = clock.CalcTime();
        chanceInfo.userCondition = end.UserCondition;
        chanceInfo.status = end.UserCondition == Success ? Success : Fail;
    }

    public virtual void OnApplicationPause(bool isPaused)
    {
    }
}
