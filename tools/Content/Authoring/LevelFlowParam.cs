namespace ContentTool.Authoring;

/// <summary>The curves of one pack's levels: time per tile first, then the number of tile kinds.</summary>
public sealed class LevelFlowParam : FlowParam
{
    const int TimeStart = 2000;
    const int TimeMin = 1000;
    const int TimeMax = 3000;
    const int KindsStart = 48;
    const int KindsMin = 10;
    const int KindsMax = 48;

    /// <summary>A new level flow with both curves at the middle of their ranges.</summary>
    public static LevelFlowParam CreateParam()
    {
        var param = new LevelFlowParam();
        param.AddInfo(Reset(FlowInfo.Filled("타일당 시간", "타일당 시간 (밀리세컨드 : 1000 = 1초)", FlowBuildHelper.LevelCount, TimeStart, TimeMin, TimeMax, 1)));
        param.AddInfo(Reset(FlowInfo.Filled("최대 종류 제한", "48종 보다 낮을 경우 더 적은 타일 사용", FlowBuildHelper.LevelCount, KindsStart, KindsMin, KindsMax, 1)));
        return param;
    }

    static FlowInfo Reset(FlowInfo info)
    {
        info.ValueReset();
        return info;
    }
}
