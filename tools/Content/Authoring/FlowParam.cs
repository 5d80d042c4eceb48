namespace ContentTool.Authoring;

/// <summary>A set of curves kept in one flow file.</summary>
public class FlowParam
{
    public List<FlowInfo> flowInfos = [];

    public void AddInfo(FlowInfo info) => flowInfos.Add(info);

    /// <summary>Whether every list the file holds is there: a member written as null reads as none.</summary>
    public virtual bool IsWhole() =>
        flowInfos is not null && flowInfos.All(static i => i is { valueList: not null, CheckList: not null, title: not null, description: not null });
}
