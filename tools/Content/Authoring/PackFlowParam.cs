namespace ContentTool.Authoring;

/// <summary>The curve that gives each pack of the catalogue one of the level flows named in <see cref="flowMap"/>.</summary>
public sealed class PackFlowParam : FlowParam
{
    public const int flowCount = 5;
    const string Title = "PackFlow";
    const float Alpha = 5;

    public List<string> flowMap = [];

    public override bool IsWhole() => base.IsWhole() && flowMap is not null && flowMap.All(static name => name is not null);

    /// <summary>A new pack flow for <paramref name="packCount"/> packs, every pack on the middle flow, the flows named 0 to 4.</summary>
    public static PackFlowParam CreateParam(int packCount)
    {
        var param = new PackFlowParam();
        var info = FlowInfo.Filled(Title, Title, packCount, 0, 0, flowCount - 1, Alpha);
        info.ValueReset();
        param.AddInfo(info);
        param.flowMap = [.. Enumerable.Range(0, flowCount).Select(static i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))];
        return param;
    }
}
