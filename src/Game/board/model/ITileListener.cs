namespace Game.Board;

/// <summary>Hears the changes of a tile: its free state, its match and a new picture.</summary>
public interface ITileListener
{
    void OnChangeState(Tile self, bool isMatchable);

    void OnMatchTile(Tile self, Tile other);

    void OnShuffle(Tile self, int imgIndex);
}
