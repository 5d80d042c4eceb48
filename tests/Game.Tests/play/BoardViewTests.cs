/*
 * Plays whole boards through PlayFixture and checks that the views and the board model stay in
 * step: At gives the view of a cell, TileAt its model tile. A test deals a board from cell
 * strings, usually lets 1.5 seconds pass for the entry, then taps, shuffles or uses a booster and
 * advances the time to see the effects. The wrong tap count, the release tick and the two-tile
 * case are static, so they are shared beyond a single view. Order matters: callbacks and the
 * overlay recorder must be attached before the step that reports to them.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Play;

namespace Game.Tests.Play;

public sealed class BoardViewTests
{
    // Two rows of three: the ends are free, the middles blocked; the 05s and the 08s pair.
    static readonly string[] TwoRows = ["05000000", "07020000", "05040000", "08000400", "06020400", "08040400"];

    // A row whose middle tile is also covered by a tile on top.
    static readonly string[] Covered = ["05000000", "07020000", "05040000", "09020001"];

    static readonly string[] OnePair = ["05000000", "05040000"];

    /// <summary>
    /// Compares by distance, since positions reached by tweens or float sums need not be exactly
    /// equal.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    [Fact]
    public void Views_sit_centred_on_the_board_each_layer_up_shifted_and_nearer_and_one_per_tile()
    {
        using var f = new PlayFixture(Covered);
        Assert.Equal(4, f.View.tiles.Count);
        // Cells run from x 0 to 4: the middle column sits at x 0.
        Assert.Equal(new Vector3(-1.5f, 0, 2f), f.At(0, 0).originLocalPos);
        // Four cells span 3 units, so a tile two cells wide takes 1.5. Along the row z falls from
        // 2 to 1.2, which brings tiles further right nearer to the viewer.
        Assert.Equal(new Vector3(1.5f, 0, 1.2f), f.At(4, 0).originLocalPos);
        var top = f.At(2, 0, 1);
        // The ground tile of this column would be at x 0 and z 2 - 0.4 = 1.6. One layer up shifts
        // it by -0.15 and 0.24 and brings it 3 nearer, to z -1.4.
        Near(new Vector3(-0.15f, 0.24f, 2 - 0.4f - 3), top.originLocalPos);
        // The tiles fly in from the sides: the middle column of an odd layer from the right.
        Assert.Equal(new Vector3(15, 0.24f, 0), top.Owner.LocalPosition);
        f.Seconds(1.5);
        Near(top.originLocalPos, top.Owner.LocalPosition);
        Assert.True(f.At(2, 0).mask!.Owner.ActiveSelf, "a covered tile is veiled");
        Assert.False(f.At(0, 0).mask!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_press_where_a_tile_is_drawn_reaches_its_view_and_a_near_miss_finds_the_enlarged_partner()
    {
        using var f = new PlayFixture(Covered);
        f.Seconds(1.5);
        var input = f.Game.Runtime.Service<InputState>();
        // Moves before pressing, so that the press has its position, and steps between press and
        // release so that each is seen in a frame of its own.
        void Click(System.Numerics.Vector2 p)
        {
            input.Feed(new InputEvent(InputEventKind.PointerMove, p.X, p.Y));
            input.Feed(new InputEvent(InputEventKind.PointerDown, p.X, p.Y));
            f.Step();
            input.Feed(new InputEvent(InputEventKind.PointerUp, p.X, p.Y));
            f.Step();
        }

        Click(ScreenPoints.CenterOf(f.At(0, 0).Owner));
        Assert.Same(f.At(0, 0), f.View.selectedTile);
        // Over the covered middle tile, towards the partner: the partner's large box takes the press.
        var middle = ScreenPoints.CenterOf(f.At(2, 0).Owner);
        var partner = ScreenPoints.CenterOf(f.At(4, 0).Owner);
        // At 40 percent of the way the point is still closer to the covered tile than to the
        // partner. The partner wins only because selecting its pair enlarged its box.
        Click(middle + (partner - middle) * 0.4f);
        Assert.Equal(Tile.TileState.MATCHED, f.TileAt(4, 0).tileState);
        Assert.Equal(Tile.TileState.MATCHED, f.TileAt(0, 0).tileState);
    }

    [Fact]
    public void The_first_tap_starts_the_clock_even_on_a_paused_board_and_then_does_nothing_else()
    {
        using var f = new PlayFixture(TwoRows);
        f.View.Pause();
        // This tap goes to starting the timer. It neither selects the free tile nor counts as
        // wrong.
        f.Tap(f.At(0, 0));
        Assert.NotNull(f.View.coTimer);
        Assert.Null(f.View.selectedTile);
        Assert.Equal(0, PlaySceneHandler.untouchableCount);
    }

    [Fact]
    public void A_blocked_tap_shakes_the_tile_and_its_blockers_and_counts_a_wrong_tap_even_during_a_shuffle()
    {
        using var f = new PlayFixture(Covered);
        f.Seconds(1.5);
        // Set to something other than zero so that the reset by the tap can be seen.
        PlaySceneHandler.releaseTick = 4;
        // Only the flag is raised and the entry has finished, so any tween found after the tap
        // comes from the shake.
        f.View.isShuffleOn = true;
        f.Tap(f.At(2, 0));
        Assert.Equal(1, PlaySceneHandler.untouchableCount);
        Assert.Equal(0, PlaySceneHandler.releaseTick);
        // The blockers are both side neighbours and the tile on top. All three shake along with
        // the tapped one.
        Assert.All([f.At(2, 0), f.At(0, 0), f.At(4, 0), f.At(2, 0, 1)], v => Assert.True(Tweens.IsTweening(v.Owner)));
        Assert.Null(f.View.selectedTile);
        f.Seconds(0.5);
        Assert.All(f.View.tiles, v => Assert.Equal(0, v.Owner.LocalAngle, 3));
    }

    [Fact]
    public void Taps_select_deselect_and_count_wrong_taps_and_a_pair_clears_the_counts_and_matches()
    {
        using var f = new PlayFixture(TwoRows);
        var matches = 0;
        f.View.onMatch += () => matches++;
        f.Seconds(1.5);

        f.Tap(f.At(0, 0));
        Assert.Same(f.At(0, 0), f.View.selectedTile);
        // Selecting a tile enlarges the touch box of its free partner, and deselecting has to
        // shrink it again, as checked further down.
        Assert.Equal([f.At(4, 0)], f.View.enLargeTiles);
        Assert.Equal(TileUI.enlargeSize, f.At(4, 0).collider!.Size);

        f.Tap(f.At(0, 0));
        Assert.Null(f.View.selectedTile);
        Assert.Equal(1, PlaySceneHandler.untouchableCount);
        Assert.Equal(TileUI.originScale, f.At(4, 0).collider!.Size);

        f.Tap(f.At(0, 0));
        // The 05 is selected and an 08 cannot pair with it: the count rises from 1 to 2 and the
        // selection moves to the 08 instead of being cleared.
        f.Tap(f.At(0, 4));
        Assert.Equal(2, PlaySceneHandler.untouchableCount);
        Assert.Same(f.At(0, 4), f.View.selectedTile);

        f.Tap(f.At(4, 4));
        Assert.Equal(0, PlaySceneHandler.untouchableCount);
        Assert.Equal(1, matches);
        Assert.Equal(Tile.TileState.MATCHED, f.TileAt(0, 4).tileState);
        Assert.Equal(Tile.TileState.MATCHED, f.TileAt(4, 4).tileState);
        Assert.Null(f.View.selectedTile);
        // The box of a matched tile is switched off so that it takes no more presses while its
        // view is still there.
        Assert.False(f.At(4, 4).collider!.Enabled);
    }

    [Fact]
    public void With_two_tiles_left_a_covered_tile_can_be_selected_and_any_second_tile_matches()
    {
        using var f = new PlayFixture(TwoRows);
        f.Seconds(1.5);
        // The case is forced by hand on a board of six, which shows that the flag decides and not
        // the number of tiles left.
        Zavariz.isTwoRemainCase = true;
        f.Tap(f.At(2, 0));
        Assert.Same(f.At(2, 0), f.View.selectedTile);
        // Each of the five other tiles counts as a partner, whatever its picture and whether or
        // not it is blocked.
        Assert.Equal(5, f.View.enLargeTiles.Count);
        f.Tap(f.At(2, 4));
        Assert.Equal(Tile.TileState.MATCHED, f.TileAt(2, 0).tileState);
        Assert.Equal(Tile.TileState.MATCHED, f.TileAt(2, 4).tileState);
    }

    [Fact]
    public void When_two_partners_lie_nearer_to_the_touch_than_the_tapped_tile_the_later_one_in_the_list_is_matched()
    {
        // Four seasons in a column, all free: any two of them pair.
        using var f = new PlayFixture(["35000000", "36000400", "37000800", "38001200"]);
        f.Seconds(1.5);
        f.Tap(f.At(0, 0));
        var near = f.At(0, 8).Owner.Position;
        var far = f.At(0, 12).Owner.Position;
        // Nearest to the 37, nearer to the 38 than to the tapped 36.
        var pointer = near + (far - near) * 0.25f;
        // In rows the pointer stands at 8 + 4 × 0.25 = 9, which is 1 from the 37, 3 from the 38
        // and 5 from the tapped 36. Both partners beat the tapped tile, and the later one replaces
        // the earlier although it is further away.
        f.Tap(f.At(0, 4), pointer);
        Assert.Equal(Tile.TileState.MATCHED, f.TileAt(0, 12).tileState);
        Assert.Equal(Tile.TileState.MATCHABLE, f.TileAt(0, 8).tileState);
        Assert.Equal(Tile.TileState.MATCHABLE, f.TileAt(0, 4).tileState);
    }

    [Fact]
    public void A_match_bumps_the_pair_into_the_tray_and_ends_with_the_next_tutorial_step()
    {
        using var f = new PlayFixture(TwoRows, tutorialClear: false, deal: false);
        var overlay = new RecordingOverlay();
        // The recorder goes in before Deal, so it also hears calls made during the set up; the
        // exact list below would show any extra one.
        f.View.playOverlay = overlay;
        f.Deal();
        f.View.PlayTutorial();
        Assert.Equal("Tap the two same tiles\nto remove them.", f.View.tutorialText!.Text);
        Assert.True(f.View.isHintOn);
        f.Tap(f.At(0, 0));
        f.Tap(f.At(4, 0));
        Assert.Equal(["empty", "fire True", "appear"], overlay.Calls);
        // Advances exactly to the end of the bump, before the wait that precedes the acquire call.
        f.Seconds(AnimationTime.TILE_BUMP_TIME);
        // Side by side at the midpoint, in front of every tile, the left one a little behind.
        Near(new Vector3(-0.75f, -2.1f, -19.9f), f.At(0, 0).Owner.LocalPosition);
        // The two lie 0.75 either side of the midpoint, one tile width of 1.5 apart. The 0.1 in z
        // settles which is drawn in front.
        Near(new Vector3(0.75f, -2.1f, -20f), f.At(4, 0).Owner.LocalPosition);
        Assert.DoesNotContain("acquire", overlay.Calls);
        f.Seconds(AnimationTime.BUMP_WAIT_TIME + 0.05);
        Assert.Contains("acquire", overlay.Calls);
        Assert.Equal(1, f.View.tutorialStep);
        f.Seconds(AnimationTime.TILE_MOVE_TIME + 0.1);
        // The caption changes only after the tray move: the step is still 1 when the pair is
        // acquired and becomes 2 here.
        Assert.Equal("disappear", overlay.Calls[^1]);
        Assert.Equal("You can match 'Flower' tiles\nalthough they look different.", f.View.tutorialText.Text);
        Assert.Equal(2, f.View.tutorialStep);
    }

    [Fact]
    public void After_the_fourth_caption_every_match_shows_an_empty_one()
    {
        using var f = new PlayFixture(TwoRows, tutorialClear: false);
        f.View.PlayTutorial();
        // PlayTutorial shows the first caption, so three more calls reach the fourth, and the call
        // after the loop runs past the last text.
        for (var i = 0; i < 3; i++)
            f.View.ShowNextTutorial();
        Assert.Equal("Match any tile which has\nat least one unblocked side.", f.View.tutorialText!.Text);
        f.View.ShowNextTutorial();
        f.Seconds(0.4);
        Assert.Equal("", f.View.tutorialText.Text);
        Assert.Equal(0, f.View.tutorialTextBg!.Color.A, 3);
        f.View.ShowNextTutorial();
        Assert.Equal("", f.View.tutorialText.Text);

        // The tutorial board dealt again shows its captions again.
        f.View.Reset();
        f.Deal();
        // The fades have left text and background transparent, so the restart has to bring back
        // both the first caption and full opacity.
        f.View.PlayTutorial();
        f.Seconds(0.4);
        Assert.Equal("Tap the two same tiles\nto remove them.", f.View.tutorialText.Text);
        Assert.Equal(1, f.View.tutorialText.Color.A, 3);
        Assert.Equal(1, f.View.tutorialTextBg.Color.A, 3);
    }

    [Fact]
    public void A_stuck_pair_spread_out_lies_side_by_side_on_the_ground_free_and_can_be_matched()
    {
        // The 05s lie one on the other once the 07s are gone.
        using var f = new PlayFixture(["05000000", "05000001", "07040000", "07060000"]);
        f.Seconds(1.5);
        f.Tap(f.At(4, 0));
        f.Tap(f.At(6, 0));
        // With the 07s gone the lower 05 is covered by the upper one, so no free pair is left
        // although two equal tiles remain.
        Assert.Equal(Zavariz.GameState.STUCK, f.Board.State);
        f.View.Shuffle(true, 0.2f);
        f.Seconds(1.2);
        // Both are looked up on the ground layer: the spread puts the pair into columns 0 and 2,
        // where neither covers the other.
        var left = f.At(0, 0);
        var right = f.At(2, 0);
        Assert.Equal(Tile.TileState.MATCHABLE, f.TileAt(0, 0).tileState);
        Assert.Equal(Tile.TileState.MATCHABLE, f.TileAt(2, 0).tileState);
        Near(new Vector3(0, 0, 0), left.Owner.LocalPosition);
        Near(new Vector3(1.5f, 0, -0.2f), right.Owner.LocalPosition);
        Assert.False(f.View.isShuffleOn);
        f.Tap(left);
        f.Tap(right);
        Assert.Equal(Zavariz.GameState.WIN, f.Board.State);
    }

    [Fact]
    public void The_path_of_a_bump_swings_out_and_meets_side_by_side_the_left_tile_behind()
    {
        var mid = new Vector3(1, 2, -20);
        // The first point lies 2.25 outside the start in x and halfway in y: from (0, 1) to (1, 2)
        // that is -2.25 and 1.5. The second is the midpoint less or plus 0.75. When start and
        // midpoint share the same x, a start above goes left and one below goes right, as the last
        // two cases show.
        Assert.Equal([new Vector3(-2.25f, 1.5f, -20), new Vector3(0.25f, 2, -19.9f)], UIController.GetMatchPath(new Vector3(0, 1, 5), mid));
        Assert.Equal([new Vector3(5.25f, 2.5f, -20), new Vector3(1.75f, 2, -20)], UIController.GetMatchPath(new Vector3(3, 3, 5), mid));
        Assert.Equal([new Vector3(-1.25f, 3, -20), new Vector3(0.25f, 2, -19.9f)], UIController.GetMatchPath(new Vector3(1, 4, 5), mid));
        Assert.Equal([new Vector3(3.25f, 1, -20), new Vector3(1.75f, 2, -20)], UIController.GetMatchPath(new Vector3(1, 0, 5), mid));
    }

    [Fact]
    public void The_hint_shows_a_free_pair_once_and_is_refused_again_while_it_is_the_only_one()
    {
        using var f = new PlayFixture(["05000000", "05040000", "07020000"]);
        f.Seconds(1.5);
        Assert.True(f.View.Hint());
        Assert.True(f.At(0, 0).IsHintOn);
        Assert.True(f.At(4, 0).IsHintOn);
        Assert.True(f.Board.isOnHint);
        // The shown pair is the only one, so the second call returns false and the use count stays
        // at 1.
        Assert.False(f.View.Hint());
        Assert.Equal(1, f.Board.hintUsed);
    }

    /// <summary>
    /// The first board has a single pair, the 05s, so the bomb stops early. The second has four
    /// pairs, so the limit of three leaves two tiles.
    /// </summary>
    [Theory]
    [InlineData(new[] { "05000000", "05040000", "07020000", "08020400", "09020800" }, 1)]
    [InlineData(new[] { "05000000", "05000400", "06000800", "06001200", "09001600", "09002000", "10002400", "10002800" }, 3)]
    public void The_bomb_takes_free_pairs_half_a_second_apart_and_stops_at_three_or_when_none_is_left(string[] cells, int pairs)
    {
        using var f = new PlayFixture(cells);
        f.Seconds(1.5);
        var before = f.Board.RemainTileCount();
        // The routine runs up to its first wait within this call, so the lock and the first pair's
        // removal are visible before any time passes.
        f.View.StartRoutine(f.View.OnUseBomb());
        Assert.True(Game.Ui.Scene.IsLocked);
        Assert.Equal(before - 2, f.Board.RemainTileCount());
        f.Seconds(3);
        Assert.Equal(before - 2 * pairs, f.Board.RemainTileCount());
        Assert.False(Game.Ui.Scene.IsLocked);
        Assert.False(f.View.isBombOn);
        Assert.Equal(0, PlaySceneHandler.untouchableCount);
    }

    [Fact]
    public void The_first_win_stores_the_tutorial_as_cleared_at_once_and_reports_the_end_a_second_later()
    {
        using var f = new PlayFixture(OnePair, tutorialClear: false);
        bool? result = null;
        f.View.onGameOver += win => result = win;
        f.View.PlayTutorial();
        f.Tap(f.At(0, 0));
        f.Tap(f.At(4, 0));
        // The flag and its stored copy are checked before time advances, so a game closed during
        // the wait for the end would not lose them.
        Assert.True(f.Record.isTutorialClear);
        Assert.False(f.View.tutorialTextRoot!.ActiveSelf);
        Assert.Contains("\"isTutorialClear\":true", Engine.Preferences.GetString("GAMEDATA"), StringComparison.Ordinal);
        // At 0.9 seconds nothing has been reported; at 1.1 the win has.
        f.Seconds(0.9);
        Assert.Null(result);
        f.Seconds(0.2);
        Assert.True(result);
    }

    [Fact]
    public void A_reset_puts_every_box_back_to_its_size_and_cancels_the_wait_for_the_end()
    {
        using var f = new PlayFixture(TwoRows);
        var ends = 0;
        f.View.onGameOver += _ => ends++;
        f.Seconds(1.5);
        f.Tap(f.At(0, 0));
        var enlarged = f.At(4, 0);
        // Ending the board starts the wait for onGameOver, and the reset comes before that wait is
        // over. Two seconds without a call show that it was cancelled.
        f.View.ForceGameOver();
        f.View.Reset();
        Assert.Equal(TileUI.originScale, enlarged.collider!.Size);
        Assert.Empty(f.View.tiles);
        Assert.Null(f.View.coTimer);
        f.Seconds(2);
        Assert.Equal(0, ends);

        f.Deal();
        Assert.All(f.View.tiles, v => Assert.Equal(TileUI.originScale, v.collider!.Size));
        // The same view object turns up on the new board, so views are reused, and a box left
        // enlarged would carry over into the next deal.
        Assert.Contains(enlarged, f.View.tiles);
    }

    [Fact]
    public void The_free_pair_count_is_told_after_the_set_up_every_match_and_every_shuffle()
    {
        using var f = new PlayFixture(TwoRows, deal: false);
        var counts = new List<int>();
        f.View.onUpdateMatchableCount += counts.Add;
        f.Deal();
        f.Seconds(1.5);
        f.Tap(f.At(0, 0));
        f.Tap(f.At(4, 0));
        f.View.Shuffle(true, 0.2f);
        f.Seconds(2);
        Assert.Equal(3, counts.Count);
        // The 05s and the 08s make two free pairs, and one is left after the match. The count
        // after the shuffle is not fixed here, only that it is reported.
        Assert.Equal([2, 1], counts.Take(2));
    }
}
