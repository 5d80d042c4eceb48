/*
 * Moves the tiles in bulk: the entry at the start of a game, the shuffle, and the spread of a
 * stuck board's last two tiles. Shuffle picks between the last two by the game state, and each
 * runs as a coroutine that holds isShuffleOn from its start to its end. While that flag is set,
 * hints, further shuffles and auto zoom changes are refused and FreePairLog stays quiet, so each
 * path must clear it. The board model is changed only after the tiles have been sent out, and the
 * views then animate to the new state.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Foundation;
using K3WPlatform.Diagnostics;
using SpriteTools.CameraExtention;

namespace Game.Play;

public partial class UIController
{
    const float StartOutX = 15f;
    const float EntryWait = 0.5f;
    const float LayerStep = 0.2f;
    const float SpreadWait = 0.1f;
    const float SpreadSettle = 0.5f;
    const float SpreadStepX = 1.5f;
    const float SpreadStepZ = -0.2f;
    const float CaptionFade = 0.4f;
    /// <summary>
    /// Seconds of hold for each layer, not for the whole caption.
    /// </summary>
    const float CaptionHold = 0.4f;
    static readonly Vector3 CaptionStartScale = new(0.9f, 0.9f, 1);
    static readonly Vector3 CaptionFullScale = new(1.2f, 1.2f, 1);

    /// <summary>The shuffle booster, or the spread of a stuck board's last two tiles.</summary>
    public void Shuffle(bool isFree, float delay)
    {
        // The flag check keeps two of these coroutines from moving the same tiles at once.
        if (zavariz is null || zavariz.state == Zavariz.GameState.PAUSE || isShuffleOn)
            return;
        // The spread has its own fixed waits, so the delay counts only for a real shuffle.
        if (zavariz.state == Zavariz.GameState.STUCK)
            StartRoutine(CoSpreadTwoTiles(isFree));
        else
            StartRoutine(CoShuffle(isFree, delay));
    }

    /// <summary>Where a tile waits before it flies in: off the side it lies on; the middle column splits by layer.</summary>
    public static Vector3 GetStartAnimPos(TileUI view, int centerX)
    {
        // With centre column 6, a tile in column 4 starts at x = -15 and one in column 8 at x =
        // 15; in column 6 itself, odd layers come from the right and even ones from the left. The
        // height is that of the tile's own place, so it flies in level.
        float x;
        if (view.X < centerX)
            x = -StartOutX;
        else if (view.X > centerX)
            x = StartOutX;
        else
            x = view.LayerIndex % 2 == 1 ? StartOutX : -StartOutX;
        return new Vector3(x, view.originLocalPos.Y, 0);
    }

    /// <summary>The tiles fly in from the sides, one layer every 0.2 s from the bottom up.</summary>
    public IEnumerator CoStartAnimation2()
    {
        var top = zavariz?.currentLevel?.TopLayerIndex ?? 0;
        var centre = CentreColumn();
        isShuffleOn = true;
        if (isHintOn)
            HintOff();
        var remaining = RemainingViews().ToList();
        // Done before the first wait, so that the tiles are already outside when the entry begins.
        foreach (var view in remaining)
            view.Owner.LocalPosition = GetStartAnimPos(view, centre);
        yield return Wait.Seconds(EntryWait);
        for (var layer = 0; layer <= top; layer++)
        {
            var first = true;
            var any = false;
            foreach (var view in tiles)
            {
                if (view.Z != layer || !view.Owner.ActiveInHierarchy)
                    continue;
                // Set before the matched check, so a layer whose active views are all matched
                // still makes its sound. The wait below runs even for an empty layer, unlike in
                // CoShuffle.
                any = true;
                if (BoardTileOf(view)?.tileState == Tile.TileState.MATCHED)
                    continue;
                // Only the first tile moved in each layer gets true.
                view.PlayShuffleEndAnim(first);
                first = false;
            }

            if (any)
                QXSoundHelper.Play("item_shuffle");
            yield return Wait.Seconds(LayerStep);
        }

        isShuffleOn = false;
    }

    /// <summary>Tiles fly out layer by layer from the top, get their new pictures off screen, and fly back in.</summary>
    public IEnumerator CoShuffle(bool isFree, float delay)
    {
        var top = zavariz?.currentLevel?.TopLayerIndex ?? 0;
        var centre = CentreColumn();
        isShuffleOn = true;
        if (isHintOn)
            HintOff();
        if (!isFree)
            zavariz?.currentLevel?.UseBrightStar(true);
        // Layers count from 0, so top + 1 is their number, and the caption's hold grows with it.
        PlayShuffleTextSequence(top + 1);
        for (var layer = top; layer >= 0; layer--)
        {
            var views = LayerViews(layer);
            // An empty layer is skipped together with its wait, so a nearly cleared board shuffles
            // faster.
            if (views.Count == 0)
                continue;
            foreach (var view in views)
                view.PlayShuffleStartAnim(centre);
            QXSoundHelper.Play("item_shuffle");
            yield return Wait.Seconds(delay);
        }

        yield return Wait.Seconds(delay * 0.5f);
        // Must come after the last layer has left and before any returns, or the player would see
        // the pictures change.
        zavariz?.Shuffle(isFree);
        for (var layer = 0; layer <= top; layer++)
        {
            // Collected again, because the shuffle has just changed the model that the filter
            // reads.
            var views = LayerViews(layer);
            if (views.Count == 0)
                continue;
            for (var i = 0; i < views.Count; i++)
                views[i].PlayShuffleEndAnim(i == 0);
            yield return Wait.Seconds(delay);
            QXSoundHelper.Play("item_shuffle");
        }

        // Tested after the shuffle, while isShuffleOn still holds off other input to the board.
        if (Zavariz.isTwoRemainCase)
        {
            yield return Wait.Seconds(delay);
            PlaySceneHandler.Instance?.RearrangeTwoTile();
        }

        // Cleared before the count is raised, so that whoever reacts to the new count finds the
        // board at rest.
        isShuffleOn = false;
        RaiseMatchableCount();
    }

    /// <summary>A stuck board's last two tiles are laid side by side on the ground, free, so that they can be matched.</summary>
    public IEnumerator CoSpreadTwoTiles(bool isFree)
    {
        var centre = CentreColumn();
        isShuffleOn = true;
        if (isHintOn)
            HintOff();
        if (!isFree)
            zavariz?.currentLevel?.UseBrightStar(true);
        PlayShuffleTextSequence((zavariz?.currentLevel?.TopLayerIndex ?? 0) + 1);
        // Copied to a list because the loop below marks tiles as matched, which would change what
        // the lazy RemainingViews yields.
        var remaining = RemainingViews().ToList();
        Debugger.Assert(remaining.Count == 2, "UIController.SpreadTwoTiles - tile count is not 2");
        foreach (var view in remaining)
            view.PlayShuffleStartAnim(centre);
        if (remaining.Count > 0)
            QXSoundHelper.Play("item_shuffle");
        yield return Wait.Seconds(SpreadWait);
        // The bound of two holds even if the assertion above lets another count pass, and the game
        // may be let go during the wait.
        for (var k = 0; k < remaining.Count && k < 2 && zavariz is not null; k++)
        {
            var view = remaining[k];
            var old = BoardTileOf(view);
            // The picture is read and the old tile retired before the ground tile is set up, since
            // the old tile may itself be the one in that cell; Init then puts it back in play.
            var image = old?.imageIndex ?? 0;
            old?.Matched();
            // The pair goes to cells (0, 0) and (2, 0) of layer 0, leaving a column between the
            // two origins. An existing tile there is reused, and a new one is added only if the
            // cell has none.
            var ground = zavariz[2 * k, 0, 0];
            if (ground is null)
            {
                ground = new Tile();
                zavariz.GetLayer(0)?.tiles.Add(ground);
            }

            ground.Init(image, new Point(2 * k, 0), 0, zavariz);
            ground.SetMatchable(true);
            // Ties the view to its new tile, so later lookups through BoardTileOf no longer lead
            // to the retired one.
            view.Init(ground);
            // The first view goes to (0, 0, 0), the second to (1.5, 0, -0.2).
            view.PlaySpreadAnim(new Vector3(SpreadStepX * k, 0, SpreadStepZ * k));
        }

        QXSoundHelper.Play("item_shuffle");
        yield return Wait.Seconds(SpreadSettle);
        // Calls the camera directly instead of Zoom, so the view resets even with auto zoom off,
        // and to the root's zero position rather than the tiles' centre.
        if (boardCamera is not null && boardRoot is not null)
            boardCamera.ZoomCameraToPosition(boardRoot, Vector3.Zero, GetZoomFactor(), () => isOnZooming = false);
        isShuffleOn = false;
        RaiseMatchableCount();
    }

    /// <summary>The shuffle caption swells in, stays while the layers move, and fades out.</summary>
    public void PlayShuffleTextSequence(int layerCount)
    {
        if (shuffleText is null)
            return;
        var caption = shuffleText.Owner;
        // Ends a caption run still under way, so that two sequences do not drive the same colour
        // and scale.
        Tweens.Complete(caption.Name);
        var start = shuffleText.Color.WithAlpha(0);
        shuffleText.Color = start;
        caption.LocalScale = CaptionStartScale;
        var sequence = Tweens.Sequence().SetId(caption.Name);
        sequence.Insert(0, caption.ScaleTo(CaptionFullScale, CaptionFade));
        sequence.Insert(0, shuffleText.FadeTo(1, CaptionFade));
        // Five layers hold for 2 s, which with both fades makes 2.8 s in all.
        sequence.AppendInterval(layerCount * CaptionHold);
        sequence.Append(shuffleText.FadeTo(0, CaptionFade));
        sequence.OnComplete(() =>
        {
            shuffleText.Color = start;
            caption.LocalScale = CaptionFullScale;
        });
    }

    /// <summary>
    /// The middle of all views, matched ones included, rounded by integer division: columns 0 to 13
    /// give 6. Without tiles it is 0, which also keeps the extreme start values out of the sum.
    /// </summary>
    int CentreColumn()
    {
        if (tiles.Count == 0)
            return 0;
        int min = int.MaxValue, max = int.MinValue;
        foreach (var view in tiles)
        {
            min = Math.Min(min, view.X);
            max = Math.Max(max, view.X);
        }

        return (min + max) / 2;
    }

    /// <summary>
    /// Views of one layer whose tile is still in play, in the order of the tiles list; a view
    /// without a board tile is left out.
    /// </summary>
    List<TileUI> LayerViews(int layer)
    {
        var list = new List<TileUI>();
        foreach (var view in tiles)
        {
            if (view.Z == layer && BoardTileOf(view) is { } t && t.tileState != Tile.TileState.MATCHED)
                list.Add(view);
        }

        return list;
    }
}
