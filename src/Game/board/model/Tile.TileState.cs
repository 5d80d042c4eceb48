namespace Game.Board;

public partial class Tile
{
    /// <summary>The play state of a tile; a matched tile stays on its layer but is out of play.</summary>
    public enum TileState
    {
        NONE = 0,
        MATCHABLE = 1,
        MATCHING = 2,
        UNMATCHABLE = 3,
        MATCHED = 4,
    }
}
