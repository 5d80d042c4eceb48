namespace Game.Board;

public partial class Tile
{
    /// <summary>The picture family of a tile; NONE until the tile is initialised.</summary>
    public enum TileType
    {
        NONE = 0,
        NORMAL = 1,
        SEASON = 2,
        FLOWER = 3,
    }
}
