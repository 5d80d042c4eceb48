/*
 * Plays out a match from the moment two tiles pair up until they leave the board. CoMatchedTile
 * finds the two views, and PlayMatchEffect builds a tween sequence that moves them along the paths
 * from GetMatchPath and ends in MoveIntoTray. The coroutine does not wait on that sequence: it
 * counts the same AnimationTime durations itself for sounds and effects, so a change to one
 * timeline must be made in the other. Several matches may overlap, and they share matchEventCount,
 * which decides when the tray comes and goes.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Foundation;
using Game.Ui;
using K3WPlatform.Diagnostics;

namespace Game.Play;

public partial class UIController
{
    const float MatchDepth = -20f;
    const float SwingOut = 2.25f;
    const float MeetOffset = 0.75f;
    const float LeftBehind = 0.1f;
    const int PathResolution = 10;

    /// <summary>A matched pair swings out, bumps together at its midpoint and moves into the tray.</summary>
    IEnumerator CoMatchedTile(Vector3 t1Pos, Vector3 t2Pos)
    {
        var a = GetTileByPos(t1Pos);
        var b = GetTileByPos(t2Pos);
        Debugger.Assert(a is not null && b is not null, "UIController.CoMatchedTile - a matched tile has no view");
        // Leaving before the counter is raised keeps matchEventCount balanced, since the matching
        // decrement is never reached.
        if (a is null || b is null)
            yield break;
        if (a.IsHintOn || b.IsHintOn)
            HintOff();
        a.DisableColloder();
        b.DisableColloder();
        PlayMatchEffect(a, b);
        if (isZoomActivate)
            Zoom();
        // The count is tested before it rises here and after it falls below, so overlapping pairs
        // (0, 1, 2, 1, 0) slide the tray in once and out once.
        if (matchEventCount == 0)
            playOverlay?.PlayAppearAcquireRoot();
        matchEventCount++;
        RaiseMatchableCount();
        yield return Wait.Seconds(AnimationTime.TILE_BUMP_TIME);
        QXSoundHelper.Play("tile_bump");
        yield return Wait.Seconds(AnimationTime.BUMP_WAIT_TIME);
        QXSoundHelper.Play("tile_movetobox");
        a.SwitchMatchEffect(true);
        b.SwitchMatchEffect(true);
        // The extra 0.05 s keeps the effect on until just after a move of TILE_MOVE_TIME has
        // ended.
        yield return Wait.Seconds(AnimationTime.TILE_MOVE_TIME + 0.05f);
        a.SwitchMatchEffect(false);
        b.SwitchMatchEffect(false);
        matchEventCount--;
        if (matchEventCount == 0)
            playOverlay?.PlayDisappearAcquireRoot();
        ShowNextTutorial();
    }

    void PlayMatchEffect(TileUI a, TileUI b)
    {
        var pa = a.Owner.LocalPosition;
        var pb = b.Owner.LocalPosition;
        // Halfway between the tiles in local coordinates; the depth is fixed, whatever layers they
        // came from.
        var mid = new Vector3(pa.X + (pb.X - pa.X) * 0.5f, pa.Y + (pb.Y - pa.Y) * 0.5f, MatchDepth);
        var sequence = Tweens.Sequence().SetId(_matchTweens);
        sequence.Insert(0, a.Owner.LocalFollowPath(GetMatchPath(pa, mid), AnimationTime.TILE_BUMP_TIME, PathType.Linear, PathResolution).SetEase(Ease.InQuad));
        sequence.Insert(0, b.Owner.LocalFollowPath(GetMatchPath(pb, mid), AnimationTime.TILE_BUMP_TIME, PathType.Linear, PathResolution).SetEase(Ease.InQuad));
        sequence.InsertCallback(AnimationTime.TILE_BUMP_TIME, () =>
        {
            HapticHelper.PlayHeavyHaptic();
            // Converted to world space only now, because an auto zoom may have moved the board
            // root since the sequence was built.
            if (boardRoot is not null)
                PlayMatchParticle(boardRoot.TransformPoint(mid));
        });
        sequence.AppendInterval(AnimationTime.BUMP_WAIT_TIME);
        sequence.OnComplete(() => MoveIntoTray(a, b));
    }

    /// <summary>
    /// The two points of a tile's bump path: out to its side and halfway to the meeting row, then to its place at the
    /// midpoint, the left tile a little behind the right one.
    /// </summary>
    public static Vector3[] GetMatchPath(Vector3 start, Vector3 mid)
    {
        // A tile at (0, 0) with its midpoint at (3, 1, -20) goes to (-2.25, 0.5, -20), then to
        // (2.25, 1, -19.9). In a shared column the upper tile takes the left side, so the two
        // still part.
        float outX;
        if (start.X < mid.X)
            outX = start.X - SwingOut;
        else if (start.X > mid.X)
            outX = start.X + SwingOut;
        else
            outX = start.Y > mid.Y ? start.X - SwingOut : start.X + SwingOut;
        var first = new Vector3(outX, (start.Y + mid.Y) * 0.5f, mid.Z);
        var left = start.X < mid.X || (start.X == mid.X && start.Y > mid.Y);
        var second = left
            ? new Vector3(mid.X - MeetOffset, mid.Y, mid.Z + LeftBehind)
            : new Vector3(mid.X + MeetOffset, mid.Y, mid.Z);
        return [first, second];
    }

    public void PlayMatchParticle(Vector3 worldPosition)
    {
        // Read when the tiles meet, not when they were matched, so isBombOn must still be set by
        // then to get the bomb's effect.
        var name = isBombOn ? TileTemplates.BlockMatchBombName : TileTemplates.BlockMatchName;
        var match = QXPool.GetItem<BlockMatch>(name, board);
        if (match?.particle is not { } particle)
            return;
        particle.Owner.Position = worldPosition;
        particle.Play();
    }

    void MoveIntoTray(TileUI a, TileUI b)
    {
        if (playOverlay is not null)
        {
            playOverlay.AnimateAcquireTiles(a, b, boardCamera?.Zoom ?? 1f);
            return;
        }

        // Without a tray the pair shrinks away where it met.
        foreach (var view in (ReadOnlySpan<TileUI>)[a, b])
        {
            var v = view;
            v.Owner.ScaleTo(new Vector3(0, 0, 1), AnimationTime.TILE_MOVE_TIME).SetEase(Ease.InQuad).OnComplete(v.Matched);
        }
    }
}
