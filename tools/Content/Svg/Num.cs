using System.Globalization;

namespace ContentTool.Svg;

/// <summary>Writes numbers for SVG text: invariant, two decimals at most, so that files are small and repeatable.</summary>
static class Num
{
    public static string F(double value) => F(value, 2);

    /// <summary>A number with up to <paramref name="decimals"/> decimals, for values finer than a hundredth.</summary>
    public static string F(double value, int decimals)
    {
        var rounded = Math.Round(value, decimals, MidpointRounding.AwayFromZero);
        if (rounded == 0)
            rounded = 0; // no "-0"
        return rounded.ToString("0." + new string('#', decimals), CultureInfo.InvariantCulture);
    }
}
