namespace ContentTool.Levels;

/// <summary>How the ground tiles of a figure are laid: in straight rows, or with every other row or column half a tile along.</summary>
enum Lattice
{
    Straight,
    BrickRows,
    BrickColumns,
}
