namespace K3WModule.CommonLog;

/// <summary>The eight texts of a "Chanceinfo" event before the stage and the custom content.</summary>
public sealed class ChanceInfo
{
    public string classification = "";
    public string status = "";
    public string how = "";
    public string where = "";
    public string detailLocation = "";
    public string chanceTime = "";
    public string userCondition = "";
    public string holdingTime = "";
}
