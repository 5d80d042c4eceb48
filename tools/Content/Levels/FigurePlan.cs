namespace ContentTool.Levels;

/// <summary>Everything that draws one figure: its family, its size in tiles, its ground lattice and shape, and its upper layers.</summary>
sealed record FigurePlan(string Family, int TilesAcross, int TilesHigh, Lattice Lattice, Mask Ground, IReadOnlyList<LayerPlan> Upper, Symmetry Fold)
{
    /// <summary>A short text that names the plan in reports.</summary>
    public string Name => $"{Family} {TilesAcross}x{TilesHigh} {Lattice} +{Upper.Count}";
}
