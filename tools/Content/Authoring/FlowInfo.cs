namespace ContentTool.Authoring;

/// <summary>One curve of a per-level setting: a value for each entry, the entries marked by hand, and its range.</summary>
public sealed class FlowInfo
{
    public string title = "";
    public string description = "";
    public List<int> valueList = [];
    public List<bool> CheckList = [];
    public float splineAlpha;
    public int minValue;
    public int maxValue;

    public int Size => valueList.Count;

    /// <summary>A curve of <paramref name="count"/> entries at <paramref name="start"/>, no entry marked.</summary>
    public static FlowInfo Filled(string title, string description, int count, int start, int min, int max, float alpha) => new()
    {
        title = title,
        description = description,
        valueList = [.. Enumerable.Repeat(start, count)],
        CheckList = [.. Enumerable.Repeat(false, count)],
        splineAlpha = alpha,
        minValue = min,
        maxValue = max,
    };

    /// <summary>Every value to the middle of the range, every mark cleared.</summary>
    public void ValueReset()
    {
        var middle = (minValue + maxValue) / 2;
        for (var i = 0; i < valueList.Count; i++)
            valueList[i] = middle;
        for (var i = 0; i < CheckList.Count; i++)
            CheckList[i] = false;
    }
}
