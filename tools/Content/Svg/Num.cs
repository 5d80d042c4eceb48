using System.Globalization;

namespace ContentTool.Svg;

/// <summary>Writes numbers for SVG text: invariant, two decimals at most, so that files are small and repeatable.</summary>
static class Num
{
    public static string F(double value)
    {
        var rounded = Math.Round(value, 2, MidpointRounding.AwayFromZero);
        if (rounded == 0)
            rounded = 0; // no "-0"
        return rounded.ToString("0.##", CultureInfo.InvariantCulture);
    }
}
