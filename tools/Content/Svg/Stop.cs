namespace ContentTool.Svg;

/// <summary>One colour stop of a gradient.</summary>
readonly record struct Stop(double Offset, string Color, double Opacity = 1);
