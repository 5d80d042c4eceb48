using Game.Foundation;
using K3WPlatform.Diagnostics;

namespace Game.Board;

/// <summary>One tile of the board: its picture, its layer, the four half-tile cells it covers and its play state.</summary>
public partial class Tile
{
    /// <summary>The cells a tile covers: its ground cell and the three beside and below it.</summary>
    public const int CellCount = 4;

    const int FirstSeason = 35;
    const int LastSeason = 38;
    const int FirstFlower = 39;
    const int LastFlower = 42;

    // Counts every Init of any tile, so that a cell index built over tiles can tell that a tile has moved.
    static long s_layoutStamp;

    public TileType type;
    public TileState tileState;
    public List<Point> bounds = [];
    public int layerIndex = -1;
    public int imageIndex = -1;
    public int originImageIndex = -1;
    public ITileListener? listener;

    public TileType Type => type;

    public TileState State => tileState;

    public List<Point> Bounds
    {
        get
        {
            Debugger.Assert(bounds.Count == CellCount, "");
            return bounds;
        }
    }

    public Point Ground
    {
        get
        {
            Debugger.Assert(bounds.Count > 0, "");
            return bounds.Count > 0 ? bounds[0] : default;
        }
    }

    public int LayerIndex => layerIndex;

    public int ImageIndex => imageIndex;

    public int OriginImageIndex => originImageIndex;

    internal static long LayoutStamp => Interlocked.Read(ref s_layoutStamp);

    /// <summary>The picture family of a picture number: seasons and flowers pair within their group.</summary>
    public static TileType TypeOf(int imgIndex) => imgIndex switch
    {
        >= FirstSeason and <= LastSeason => TileType.SEASON,
        >= FirstFlower and <= LastFlower => TileType.FLOWER,
        _ => TileType.NORMAL,
    };

    public void Init(int imgIndex, Point ground, int layer, ITileListener? listener)
    {
        Debugger.Assert(imgIndex >= 0, "");
        this.listener = listener;
        tileState = TileState.UNMATCHABLE;
        imageIndex = imgIndex;
        originImageIndex = imgIndex;
        type = TypeOf(imgIndex);
        layerIndex = layer;
        bounds.Clear();
        bounds.Add(ground);
        bounds.Add(new Point(ground.X + 1, ground.Y));
        bounds.Add(new Point(ground.X, ground.Y + 1));
        bounds.Add(new Point(ground.X + 1, ground.Y + 1));
        Interlocked.Increment(ref s_layoutStamp);
    }

    public void Shuffle(int imgIndex)
    {
        imageIndex = imgIndex;
        type = TypeOf(imgIndex);
        listener?.OnShuffle(this, imgIndex);
    }

    public void SetMatchable(bool isMatchable)
    {
        if (tileState is TileState.NONE or TileState.MATCHED)
            return;
        tileState = isMatchable ? TileState.MATCHABLE : TileState.UNMATCHABLE;
        listener?.OnChangeState(this, isMatchable);
    }

    public void MatchTile(Tile? other)
    {
        Debugger.Assert(other is not null, "");
        if (other is null)
            return;
        if (!Zavariz.isTwoRemainCase && (tileState != TileState.MATCHABLE || other.tileState != TileState.MATCHABLE))
            return;
        tileState = TileState.MATCHED;
        other.tileState = TileState.MATCHED;
        listener?.OnMatchTile(this, other);
    }

    public void ForceMatchTile(Tile? other)
    {
        Debugger.Assert(other is not null, "");
        tileState = TileState.MATCHED;
        if (other is not null)
            other.tileState = TileState.MATCHED;
        if (other is not null)
            listener?.OnMatchTile(this, other);
    }

    public void Matched() => tileState = TileState.MATCHED;

    public bool ContainPoint(Point target)
    {
        foreach (var cell in bounds)
        {
            if (cell == target)
                return true;
        }

        return false;
    }

    public bool ContainBounds(List<Point> cells)
    {
        foreach (var cell in cells)
        {
            if (ContainPoint(cell))
                return true;
        }

        return false;
    }

    public void SetTypeByIndex(int imgIndex) => type = TypeOf(imgIndex);

    /// <summary>Puts the first picture back and blocks the tile, telling the listener.</summary>
    public void Reset()
    {
        imageIndex = originImageIndex;
        type = TypeOf(originImageIndex);
        tileState = TileState.UNMATCHABLE;
        SetMatchable(false);
    }
}
