/*
 * Turns taps on tile views into selections, matches and shakes of blocked tiles. OnClickTile
 * decides which: a blocked tile goes to PlayUnSelectableTiles, a tap with nothing selected goes to
 * Select, and a tap that pairs with selectedTile goes through SearchMostNearTile to MatchTile.
 * Select fills enLargeTiles with the views that pair with the selection, SearchMostNearTile reads
 * that list and UnSelect empties it, so the partner must be looked up before the selection is
 * dropped.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Foundation;
using Game.Ui;
using K3WPlatform.Diagnostics;

namespace Game.Play;

public partial class UIController
{
    const float ShakeDuration = 0.39f;
    const float ShakeDegrees = 18f;

    /// <summary>A tap on a tile view: the first tap of a game starts the clock, whatever it hits.</summary>
    public void OnClickTile(TileUI view)
    {
        if (coTimer is null)
            StartTimer();
        Debugger.Assert(view is not null && zavariz is not null, "UIController.OnClickTile - no view or no board");
        if (view is null || zavariz is null || zavariz.state == Zavariz.GameState.PAUSE)
            return;
        var tapped = BoardTileOf(view);
        if (tapped is null)
            return;
        // With isTwoRemainCase set, both this test and the pair test below are skipped, so any two
        // tiles match.
        if (!Zavariz.isTwoRemainCase && tapped.tileState == Tile.TileState.UNMATCHABLE)
        {
            CountWrongTap();
            PlayUnSelectableTiles(view);
            return;
        }

        // Tested after the blocked case: during a shuffle a blocked tile still shakes and counts,
        // while a tap on a free one leaves the selection as it was.
        if (isShuffleOn)
            return;
        HapticHelper.PlayLightHaptic();
        if (selectedTile is { } selected)
        {
            if (selected == view)
            {
                UnSelect(selected);
                CountWrongTap();
                return;
            }

            var selectedTileOfBoard = BoardTileOf(selected);
            if (selectedTileOfBoard is not null && (Zavariz.isTwoRemainCase || TileUtil.IsTwoTileMatchable(selectedTileOfBoard, tapped)))
            {
                PlaySceneHandler.untouchableCount = 0;
                PlaySceneHandler.releaseTick = 0;
                QXSoundHelper.Play("tile_match");
                // Must come before UnSelect, which clears the candidates it searches; after it,
                // the tapped tile would win even when a candidate lay nearer.
                var partner = SearchMostNearTile(view);
                UnSelect(selected);
                selectedTileOfBoard.MatchTile(partner);
                onMatch?.Invoke();
                return;
            }

            // A tile that does not pair costs a wrong tap, then falls through to Select and
            // becomes the new selection.
            CountWrongTap();
            UnSelect(selected);
        }

        Select(view);
    }

    /// <summary>Selects a view; every view that pairs with it gets the large box, so that a near miss still finds it.</summary>
    public void Select(TileUI view)
    {
        selectedTile = view;
        view.Select();
        var own = BoardTileOf(view);
        if (own is null)
            return;
        foreach (var other in tiles)
        {
            if (other == view || other.State != K3WModule.QXPool.RECYCLE_STATE.OCCUPIED)
                continue;
            var tile = BoardTileOf(other);
            if (tile is null || tile.tileState == Tile.TileState.MATCHED)
                continue;
            if (!Zavariz.isTwoRemainCase && !TileUtil.IsTwoTileMatchable(own, tile))
                continue;
            other.EnlargeColliderSize();
            enLargeTiles.Add(other);
        }
    }

    public void UnSelect(TileUI view)
    {
        // The boxes of the whole list go back to size, whichever view is passed.
        selectedTile = null;
        view.Unselect();
        foreach (var other in enLargeTiles)
            other.ResetColliderSize();
        enLargeTiles.Clear();
    }

    /// <summary>
    /// The partner of a match: the tapped view's tile, unless an enlarged candidate lies nearer to the touch than the
    /// tapped view does; among several such the last one in the list wins.
    /// </summary>
    public Tile? SearchMostNearTile(TileUI tapped)
    {
        var result = BoardTileOf(tapped);
        var touch = TouchPoint();
        if (touch is not { } point)
            return result;
        // The distance to beat stays that of the tapped view: at 0.5, candidates at 0.3 and then
        // 0.4 both beat it, and the one at 0.4 is returned.
        var d0 = Vector2.Distance(tapped.Owner.Position.Xy(), point);
        foreach (var candidate in enLargeTiles)
        {
            if (candidate == tapped)
                continue;
            if (d0 > Vector2.Distance(candidate.Owner.Position.Xy(), point))
                result = BoardTileOf(candidate) ?? result;
        }

        return result;
    }

    /// <summary>Shakes a blocked tile together with the tiles that block it.</summary>
    public void PlayUnSelectableTiles(TileUI view)
    {
        var shaken = new List<TileUI> { view };
        if (zavariz is not null)
        {
            var (x, y, layer) = (view.X, view.Y, view.Z);
            foreach (var side in (ReadOnlySpan<int>)[x - 2, x + 2])
            {
                // For a tile at (4, 3) the left side probes (2, 4), (2, 2), (2, 3) and the right
                // side (6, 4), (6, 2), (6, 3).
                foreach (var probeY in (ReadOnlySpan<int>)[y + 1, y - 1, y])
                {
                    var probe = new Vector3(Math.Max(0, side), Math.Max(0, probeY), layer);
                    var blocker = zavariz[(int)probe.X, (int)probe.Y, layer];
                    if (blocker is null || blocker.tileState == Tile.TileState.MATCHED)
                        continue;
                    if (GetTileByPos(probe) is { } found)
                        shaken.Add(found);
                    // The first unmatched tile ends its side, so a side adds one view at most.
                    break;
                }
            }

            var top = zavariz.currentLevel?.TopLayerIndex ?? 0;
            // The top layer has nothing above it; without a current level top is 0, which skips
            // this search too.
            if (layer < top && BoardTileOf(view) is { } own)
            {
                var all = zavariz.Tiles;
                foreach (var cell in own.Bounds)
                {
                    var above = all.Find(t => t.layerIndex == layer + 1 && t.ContainPoint(cell));
                    if (above is null || above.tileState == Tile.TileState.MATCHED)
                        continue;
                    // One tile above can cover several cells of this one and is then found once
                    // per cell; the Contains test keeps it from shaking twice.
                    if (GetTileByPos(TileUtil.GetTilePos(above)) is { } found && !shaken.Contains(found))
                        shaken.Add(found);
                }
            }
        }

        QXSoundHelper.Play("tile_cannot");
        foreach (var shake in shaken)
            shake.PlayNotSelectable(ShakeDuration, ShakeDegrees);
    }

    static void CountWrongTap()
    {
        // The count grows until a match in OnClickTile sets it back to 0; the tick restarts on
        // wrong taps and matches alike.
        PlaySceneHandler.untouchableCount++;
        PlaySceneHandler.releaseTick = 0;
    }

    /// <summary>The pointer in the world of the camera that draws the tiles.</summary>
    Vector2? TouchPoint()
    {
        var camera = boardCamera ?? Camera.Main;
        return camera?.ScreenToWorld(Input.PointerPosition).Xy();
    }
}
