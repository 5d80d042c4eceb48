namespace ContentTool.Levels;

/// <summary>A shape on the unit square: whether the point (u, v), both from -1 to 1 and v upwards, lies inside.</summary>
delegate bool Mask(double u, double v);
