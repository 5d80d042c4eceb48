using Game.Foundation;

namespace Game.Board;

/// <summary>The defaults a level falls back on, and two settings of the board view, as a scene sets them.</summary>
public class GameParameterManager : SingletonComponent<GameParameterManager>
{
    public const int DefaultTimePerTileMs = 2000;
    public const int DefaultMaxClassTile = 48;

    public float whiteSpaceX;
    public float whiteSpaceY;
    public float maxZoomRatio = 1;
    public int defaultTimePerTileMs = DefaultTimePerTileMs;
    public int defaultMaxClassTile = DefaultMaxClassTile;
    public bool DefaultIsHardLevel;
}
