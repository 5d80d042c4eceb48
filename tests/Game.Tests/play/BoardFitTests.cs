/*
 * Checks how the board is placed and scaled, and how long its entry, shuffle and zoom take. Tests
 * deal a board from cell strings, advance the game with Seconds and read the view's centre, zoom
 * or flags. The time checks come in pairs just before and just after the expected end, so a
 * changed delay fails on one side or the other. Positions are changed by hand only after the entry
 * has run out, since its tweens would otherwise overwrite them.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Play;

namespace Game.Tests.Play;

public sealed class BoardFitTests
{
    static readonly string[] Pair = ["05000000", "05040000"];

    // Layers 0 and 2 hold tiles, layer 1 none.
    static readonly string[] GapLayer = ["05000000", "05040000", "06000002", "06040002"];

    /// <summary>
    /// Tiles at 0 and 2 have their middle at 1 and the root is expected at -1.04: it moves against
    /// the middle and a little further than it. Tiles at -2 and 2 need no move.
    /// </summary>
    [Theory]
    [InlineData(-2f, 2f, 0f)]
    [InlineData(0f, 2f, -1.04f)]
    public void The_board_root_centres_the_remaining_tiles_with_a_wider_share_on_x(float left, float right, float expected)
    {
        using var f = new PlayFixture(Pair);
        f.Seconds(1.5);
        f.At(0, 0).Owner.LocalPosition = new Vector3(left, 0, 0);
        f.At(4, 0).Owner.LocalPosition = new Vector3(right, 0, 0);
        Assert.Equal(expected, f.View.GetCurrentLevelCenter().X, 4);
    }

    [Fact]
    public void Before_the_tutorial_is_cleared_its_board_sits_lower_by_half_a_banner_and_a_tenth()
    {
        using var f = new PlayFixture(Pair, tutorialClear: false);
        f.View.bannerHeight = 2;
        var tutorial = f.View.GetCurrentLevelCenter().Y;
        f.Record.isTutorialClear = true;
        var cleared = f.View.GetCurrentLevelCenter().Y;
        // Only the flag changes between the two readings, so the difference is the tutorial's
        // shift: 0.55 × 2 = 1.1 for a banner of 2.
        Assert.Equal(0.55f * 2, cleared - tutorial, 4);
    }

    [Fact]
    public void Every_tile_of_the_largest_board_is_drawn_between_the_overlays_bars()
    {
        using var stage = new PlayStage(levels: [SampleBoards.Largest, SampleBoards.Largest]);
        stage.Open();
        stage.Seconds(3);
        // UI rectangles measure y upwards, while the camera's screen points are compared here as
        // growing downwards, so the edge is flipped. On a screen 1000 high, a top bar at y 900 has
        // its lower edge at 100.
        static float Edge(string bar, bool upper)
        {
            var rect = Scenes.FindObjects(o => o.Name == bar)[0].GetComponent<UiRect>()!.WorldRect;
            return Screen.Height - (upper ? rect.Y + rect.Height : rect.Y);
        }

        var (barTop, barBottom) = (Edge("TopBar", upper: false), Edge("BottomBg", upper: true));
        var camera = stage.Play.controller!.boardCamera!;
        foreach (var view in stage.Play.controller.tiles)
        {
            var p = view.Owner.Position;
            // One gap above and one below the tile's centre are tested, because a centre between
            // the bars would not prove that the tile's edges are.
            var up = camera.WorldToScreen(p + new Vector3(0, UIController.TILE_GAP_Y, 0)).Y;
            var down = camera.WorldToScreen(p - new Vector3(0, UIController.TILE_GAP_Y, 0)).Y;
            Assert.InRange(up, barTop, barBottom);
            Assert.InRange(down, barTop, barBottom);
        }
    }

    [Fact]
    public void A_small_board_is_drawn_at_the_largest_zoom_and_a_large_one_fits_between_the_bars()
    {
        using var small = new PlayFixture(Pair, deal: false);
        // The limit has to be in place before Deal, which fits the zoom; hence the fixture is
        // created without dealing.
        GameParameterManager.Instance!.maxZoomRatio = 1.3f;
        small.Deal();
        Assert.Equal(1.3f, small.View.boardCamera!.Zoom);
        // The first board goes before the second is created. The using declaration disposes it
        // once more at the end of the method, so Dispose has to tolerate a repeat.
        small.Dispose();

        using var large = new PlayFixture(SampleBoards.Largest);
        var view = large.View;
        Assert.InRange(view.boardCamera!.Zoom, 0.1f, 1f);
        Assert.True(view.BOARD_BOUNDS.X * view.boardCamera.Zoom <= view.CAMERA_BOUNDS.X + 1e-4f);
        Assert.True(view.BOARD_BOUNDS.Y * view.boardCamera.Zoom <= view.CAMERA_BOUNDS.Y + 1e-4f);
        // The bounds are those of zoom 1, whatever zoom is in effect.
        Assert.Equal(view.boardCamera.ScreenExtents.Y * view.boardCamera.Zoom - UIController.OVERAYUI_Y, view.CAMERA_BOUNDS.Y, 3);
    }

    [Fact]
    public void The_entry_waits_a_fifth_of_a_second_for_every_layer_up_to_the_top_even_an_empty_one()
    {
        using var f = new PlayFixture(GapLayer);
        Assert.True(f.View.isShuffleOn);
        // Three layers at 0.2 seconds make 0.6 of the time. Leaving out the empty one would end
        // the entry 0.2 earlier, before this first check.
        f.Seconds(1.05);
        Assert.True(f.View.isShuffleOn);
        f.Seconds(0.1);
        Assert.False(f.View.isShuffleOn);
    }

    [Fact]
    public void A_shuffle_skips_a_layer_without_tiles_and_one_asked_for_meanwhile_is_ignored()
    {
        using var f = new PlayFixture(GapLayer);
        f.Seconds(1.5);
        f.View.Shuffle(false, 0.2f);
        f.View.Shuffle(false, 0.2f);
        // Out over two layers, half a wait, in over two layers: 4.5 waits.
        f.Seconds(0.85);
        // 4.5 waits of 0.2 are 0.9 seconds, which lies between the checks at 0.85 and 0.95.
        // Counting the empty layer would make it 6.5 waits, or 1.3 seconds.
        Assert.True(f.View.isShuffleOn);
        f.Seconds(0.1);
        Assert.False(f.View.isShuffleOn);
        Assert.Equal(1, f.Board.shuffleUsed);
        f.Seconds(0.5);
        Assert.All(f.View.tiles, v => Assert.True(Vector3.Distance(v.originLocalPos, v.Owner.LocalPosition) < 1e-4f));
    }

    [Fact]
    public void The_shuffle_caption_stays_fully_shown_between_its_fades_for_as_long_as_the_layers_take()
    {
        using var f = new PlayFixture(Pair);
        var caption = f.View.shuffleText!;
        // With 3 layers the caption is full at 0.45 and still at 1.55 seconds, and gone by 2.05.
        f.View.PlayShuffleTextSequence(3);
        f.Seconds(0.45);
        Assert.Equal(1, caption.Color.A, 3);
        f.Seconds(1.1);
        Assert.Equal(1, caption.Color.A, 3);
        f.Seconds(0.5);
        Assert.Equal(0, caption.Color.A, 3);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1), caption.Owner.LocalScale);
    }

    [Fact]
    public void A_zoom_asked_for_while_one_runs_is_dropped()
    {
        using var f = new PlayFixture(SampleBoards.Largest);
        f.Seconds(2);
        var root = f.View.boardRoot!;
        var first = f.View.GetCurrentLevelCenter();
        f.View.Zoom();
        Assert.True(f.View.isOnZooming);
        // A second zoom now would aim at another centre.
        var corner = f.View.tiles[0].Owner;
        corner.LocalPosition += new Vector3(-10, 0, 0);
        Assert.NotEqual(first, f.View.GetCurrentLevelCenter());
        f.View.Zoom();
        f.Seconds(1.4);
        Assert.False(f.View.isOnZooming);
        // The root ends at the centre read before the corner tile moved, so the running zoom keeps
        // the target it started with.
        Assert.True(Vector3.Distance(first, root.LocalPosition) < 1e-4f);
    }
}
