namespace Game.Board;

public partial class Zavariz
{
    /// <summary>Orders tiles by layer, lower layers first.</summary>
    public sealed class TileComparer : IComparer<Tile>
    {
        public int Compare(Tile? x, Tile? y) => (x?.layerIndex ?? 0).CompareTo(y?.layerIndex ?? 0) switch
        {
            > 0 => 1,
            < 0 => -1,
            _ => 0,
        };
    }
}
