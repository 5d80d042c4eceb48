using System.Globalization;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Foundation;

namespace Game.Play;

/// <summary>
/// In a test build, names one free matching pair of the board as a player sees it, once the board has come to rest
/// after its set-up, a match or a shuffle: the two points of the 640x1136 screen where a tap reaches each tile, read
/// through the camera that draws them. Tools that play the game by clicks wait for these lines. It also says when the
/// board is cleared, and when no free pair is left. Outside a test build it writes nothing unless a tool asks for
/// the lines with <see cref="Watch"/>: they are plain lines, which a player's terminal does not show.
/// </summary>
public sealed class FreePairLog : Component
{
    public const string Prefix = "Board: ";

    // A pair that stays out of reach this long once the board is at rest is reported as such, so that a tool fails
    // at once instead of waiting for a line that never comes.
    const float ReachWait = 5f;

    UIController? _board;
    bool _pending;
    float _restingSince = -1;
    static bool watching;

    /// <summary>Writes the lines from now on in any build, starting with the board in play, if there is one.</summary>
    public static void Watch()
    {
        if (watching || Define.IsTestBuild)
            return;
        watching = true;
        if (Scenes.FindComponent<UIController>() is { } board)
            Note(board);
    }

    /// <summary>Asks for a line about the board once it is at rest; called wherever the free-pair count is raised.</summary>
    public static void Note(UIController board)
    {
        if (!Define.IsTestBuild && !watching)
            return;
        var log = board.Owner.GetComponent<FreePairLog>() ?? board.Owner.AddComponent<FreePairLog>();
        log._board = board;
        log._pending = true;
        log._restingSince = -1;
    }

    protected override void OnUpdate()
    {
        if (!_pending || _board is not { } board)
            return;
        if (board.zavariz is not { } game)
        {
            // The board was let go before it came to rest; the next one asks again.
            _pending = false;
            return;
        }

        // The camera glides, the tiles fly in or out, or a matched pair is still on its way to the tray.
        if (board.isOnZooming || board.isShuffleOn || board.matchEventCount > 0 || board.boardRoot is { } root && Tweens.IsTweening(root))
            return;
        var level = game.currentLevel;
        var where = string.Format(CultureInfo.InvariantCulture, "{0}pack {1} level {2}, ", Prefix, level?.PackNumber ?? -1, level?.LevelNumber ?? -1);
        if (game.RemainTileCount() == 0)
        {
            Write(where + "cleared");
            return;
        }

        if (FindPair(board) is { } pair)
        {
            Write(string.Format(CultureInfo.InvariantCulture, "{0}free pair {1:0},{2:0} {3:0},{4:0}", where, pair.A.X, pair.A.Y, pair.B.X, pair.B.Y));
            return;
        }

        if (game.GetMatchablePairCount() == 0 && !Zavariz.isTwoRemainCase)
        {
            Write(where + "no free pair");
            return;
        }

        if (_restingSince < 0)
            _restingSince = Time.RealTime;
        else if (Time.RealTime - _restingSince >= ReachWait)
            Write(where + "no free pair in reach");
    }

    void Write(string line)
    {
        _pending = false;
        Log.Info(line);
    }

    /// <summary>
    /// The screen points of a free pair that taps reach: the pair that a hint lights first, as a player follows it,
    /// else the first such pair in the board's order.
    /// </summary>
    static (Vector2 A, Vector2 B)? FindPair(UIController board)
    {
        var free = new List<(TileUI View, Tile Tile, Vector2 Point)>();
        foreach (var view in board.tiles)
        {
            if (board.BoardTileOf(view) is not { } tile || tile.tileState == Tile.TileState.MATCHED)
                continue;
            if (!Zavariz.isTwoRemainCase && tile.tileState != Tile.TileState.MATCHABLE)
                continue;
            if (Reachable(view) is { } point)
                free.Add((view, tile, point));
        }

        (Vector2 A, Vector2 B)? first = null;
        for (var i = 0; i < free.Count; i++)
        {
            for (var j = i + 1; j < free.Count; j++)
            {
                if (!Zavariz.isTwoRemainCase && !TileUtil.IsPairByPicture(free[i].Tile, free[j].Tile))
                    continue;
                if (free[i].View.IsHintOn && free[j].View.IsHintOn)
                    return (free[i].Point, free[j].Point);
                first ??= (free[i].Point, free[j].Point);
            }
        }

        return first;
    }

    /// <summary>Where a tap reaches the view, if the view has stopped moving and a tap on its middle lands on it.</summary>
    static Vector2? Reachable(TileUI view)
    {
        var o = view.Owner;
        if (!o.ActiveInHierarchy || Tweens.IsTweening(o))
            return null;
        var point = ScreenPoints.CenterOf(o);
        if (!ScreenPoints.OnScreen(point))
            return null;
        var hit = Runtime.Current.Service<PointerSystem>().HitAt(point);
        return hit is { } h && (h.Target == o || h.Target.IsChildOf(o)) ? point : null;
    }
}
