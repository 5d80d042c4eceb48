namespace Game.Board;

/// <summary>
/// A solvable deal: one working tile for each tile left to the deal, with its picture, and the pairs in the order in
/// which the deal took them off, as positions in <see cref="Tiles"/>. Taking the pairs in this order clears them.
/// </summary>
public sealed class DealResult(List<Tile> tiles, List<(int First, int Second)> pairs)
{
    public List<Tile> Tiles { get; } = tiles;

    public List<(int First, int Second)> Pairs { get; } = pairs;
}
