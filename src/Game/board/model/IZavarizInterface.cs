using System.Numerics;

namespace Game.Board;

/// <summary>
/// The board's view. Tile positions are the ground column, the ground row and the layer of a tile.
/// </summary>
public interface IZavarizInterface
{
    /// <summary>Once per set-up, after every tile's free state is set and before the game starts.</summary>
    void OnSetup(Zavariz mahjong);

    /// <summary>After every match, once the free states are recomputed and before the outcome is decided.</summary>
    void OnMatchTile(Vector3 t1Pos, Vector3 t2Pos);

    /// <summary>For every unmatched tile, each time its free state is computed.</summary>
    void OnChangeTileState(Vector3 tilePos, bool isMatchable);

    void OnUseHint(Vector3 t1Pos, Vector3 t2Pos);

    /// <summary>Once for every unmatched tile at the end of a shuffle.</summary>
    void OnShuffle(Vector3 tilePos, int imgIndex);

    void OnStarCountChanged(int starCount);

    void OnGameOver(bool isWin);
}
