namespace ContentTool.Authoring;

/// <summary>A set of curves kept in one flow file.</summary>
public class FlowParam
{
    public List<FlowInfo> flowInfos = [];

    public void AddInfo(FlowInfo info) => flowInfos.Add(info);
}
