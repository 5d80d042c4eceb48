namespace ContentTool.Levels;

/// <summary>
/// A family of figures: the shapes of its ground (one per variant), an optional shape for its raised middle, the
/// symmetry it keeps, its proportions (height over width) and the lattices and sizes it is drawn in.
/// </summary>
sealed record Family(string Name, Symmetry Fold, Mask[] Grounds, Mask? Accent, double Aspect, int MinAcross, Lattice[] Lattices)
{
    public bool Square => Fold.HasFlag(Symmetry.QuarterTurn);
}
