using Game.Foundation;

namespace Game.Board;

/// <summary>Finds the first tile of a layer that covers a cell, in the order of some list of tiles.</summary>
public interface ICellLookup
{
    Tile? At(int layer, Point cell);
}
