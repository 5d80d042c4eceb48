namespace ContentTool.Levels;

/// <summary>The ways a figure may repeat itself; a designed figure has at least one of them.</summary>
[Flags]
enum Symmetry
{
    None = 0,
    MirrorX = 1,
    MirrorY = 2,
    HalfTurn = 4,
    QuarterTurn = 8,
}
