/*
 * Runs tile views on the small board that PlayFixture builds from Row and checks what the player
 * would see: hint glow, veil, theme art, shuffle exit side, shake and match burst. Each test makes
 * its own fixture, fetches a view by column, row and sometimes layer, calls the view or the board
 * view, then reads colours, sprites and active flags straight away. Where motion matters, the test
 * first advances time with Seconds. The tile set is chosen through the static TileSetHelper, not
 * through the fixture.
 */
using Engine;
using Game.Board;
using Game.Play;
using Game.Ui;
using QXPool = Game.Foundation.QXPool;

namespace Game.Tests.Play;

public sealed class TileViewTests
{
    static readonly string[] Row = ["05000000", "07020000", "05040000", "09020001"];

    [Fact]
    public void A_hint_played_twice_runs_once_and_unselecting_a_hinted_tile_shows_the_end_colour()
    {
        using var f = new PlayFixture(Row);
        f.Seconds(1.5);
        var view = f.At(0, 0);
        view.PlayHintAnim();
        // The routine is kept here because the second PlayHintAnim puts a new one in the field;
        // only this reference can show that the first run was ended instead of pulsing beside the
        // second.
        var first = view.hintAnimRoutine;
        view.PlayHintAnim();
        Assert.True(first!.IsDone);
        Assert.False(view.hintAnimRoutine!.IsDone);
        Assert.True(view.IsHintOn);
        Assert.Equal(TileUI.HINT_START_COLOR, view.mask!.Color);
        Assert.True(view.mask.Owner.ActiveSelf);

        // Selecting hides the glow but does not end the hint, which is why Unselect below can
        // bring it back without another PlayHintAnim.
        view.Select();
        Assert.False(view.mask.Owner.ActiveSelf);
        Assert.Equal(TileUI.SELECT_COLOR, view.tileBg!.Color);
        // The face keeps its inks: a lime wash would turn blue circles green and sink green bamboo into the body.
        Assert.Equal(Color.White, view.tileSprite!.Color);
        Assert.False(view.hintFlare!.Owner.ActiveSelf);
        view.Unselect();
        // The glow returns at its end colour on both masks, not at HINT_START_COLOR where a fresh
        // hint begins.
        Assert.Equal(TileUI.HINT_END_COLOR, view.mask.Color);
        Assert.Equal(TileUI.HINT_END_COLOR, view.imageMask!.Color);
        Assert.True(view.mask.Owner.ActiveSelf);
        Assert.True(view.hintFlare.Owner.ActiveSelf);
        Assert.Equal(Color.White, view.tileBg.Color);

        view.StopHintAnim();
        Assert.False(view.IsHintOn);
        Assert.False(view.mask.Owner.ActiveSelf);
        Assert.True(view.hintAnimRoutine is null);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_veil_of_a_blocked_tile_follows_the_free_tile_highlight_setting(bool highlight, bool free, bool veiled)
    {
        using var f = new PlayFixture(Row);
        // The setting goes in before SetMatchable, the call whose effect is checked. With the
        // highlight off, even a blocked tile stays unveiled, as the third row shows.
        f.Record.setting.isFreeTileHightlightOn = highlight;
        var view = f.At(2, 0);
        view.SetMatchable(free);
        Assert.Equal(veiled, view.mask!.Owner.ActiveSelf);
        Assert.Equal(veiled, view.imageMask!.Owner.ActiveSelf);
        // The colour is checked in the unveiled rows too: a hidden mask still carries the Blocked
        // colour.
        Assert.Equal(TileArt.Blocked, view.mask.Color);
    }

    [Theory]
    [InlineData(TileSetHelper.Basic, 0.5f)]
    [InlineData(TileSetHelper.Black, 0.75f)]
    [InlineData(TileSetHelper.Pink, 0.5f)]
    public void A_blocked_tile_of_each_theme_is_veiled_and_its_brightest_ink_keeps_enough_light_to_read(string theme, float least)
    {
        using var f = new PlayFixture(Row);
        TileSetHelper.SetCurrentTileSet(theme);
        var view = f.At(2, 0);
        view.SetMatchable(false);
        // The image mask is measured because it lies over the picture, whose ink has to stay
        // readable.
        var veil = view.imageMask!.Color;
        Assert.True(view.imageMask.Owner.ActiveSelf);
        Assert.True(veil.A > 0.3f, $"A veil of {veil.A} leaves blocked tiles too close to free ones.");
        // A white inlay under the veil: on ebony a dark veil would sink it into the wood.
        var ink = 1 + (MathF.Max(veil.R, MathF.Max(veil.G, veil.B)) - 1) * veil.A;
        // The formula blends white (1) towards the veil's strongest channel by the veil's alpha. A
        // veil with a strongest channel of 0.2 and an alpha of 0.5 leaves 1 + (0.2 - 1) * 0.5 =
        // 0.6, which passes the 0.5 limit but not the 0.75 one.
        Assert.True(ink >= least, $"The {theme} theme's inlay keeps {ink} of its light under the veil.");
    }

    [Theory]
    [InlineData(0, 0, 2, -15f)]
    [InlineData(4, 0, 2, 15f)]
    [InlineData(2, 0, 2, -15f)]
    [InlineData(2, 1, 2, 15f)]
    public void A_shuffle_sends_a_tile_off_its_own_side_and_the_middle_column_by_its_layer(int x, int layer, int centre, float expected)
    {
        using var f = new PlayFixture(Row);
        // With the centre at 2, column 0 leaves to -15 and column 4 to 15. Column 2 has no side of
        // its own, so layer 0 goes left and layer 1 goes right.
        Assert.Equal(expected, f.At(x, 0, layer).OutsideX(centre));
    }

    [Fact]
    public void A_redraw_after_a_shuffle_shows_the_new_picture_in_the_current_theme_and_keeps_the_selection_and_the_hint()
    {
        using var f = new PlayFixture(Row);
        f.Seconds(1.5);
        var view = f.At(0, 0);
        // Changing the tile's picture reaches the view's sprite at once; it is the theme change
        // further down that needs RefreshTiles.
        f.TileAt(0, 0).Shuffle(12);
        Assert.Equal("basic_12", view.tileSprite!.Sprite!.Name);
        f.Tap(view);
        var hinted = f.At(4, 0);
        hinted.PlayHintAnim();
        Assert.Same(view, f.View.selectedTile);
        // The theme changes while one tile is selected and another is hinted, so the redraw has
        // both states to preserve.
        TileSetHelper.SetCurrentTileSet(TileSetHelper.Pink);
        f.View.RefreshTiles();
        Assert.Equal("pink_12", view.tileSprite.Sprite!.Name);
        Assert.Equal("pink_0", view.tileBg!.Sprite!.Name);
        Assert.Equal("pink_12", view.imageMask!.Sprite!.Name);
        Assert.True(f.At(2, 0).mask!.Owner.ActiveSelf, "the redraw keeps the veil of a blocked tile");
        // The tile that the next tap pairs with still looks selected, and the hinted one still glows.
        Assert.Same(view, f.View.selectedTile);
        Assert.Equal(TileUI.SELECT_COLOR, view.tileBg.Color);
        Assert.True(view.selectEffect!.Owner.ActiveSelf);
        Assert.True(hinted.IsHintOn);
        Assert.True(hinted.mask!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_shake_turns_left_right_half_back_and_still_within_its_time()
    {
        using var f = new PlayFixture(Row);
        var view = f.At(0, 0);
        view.PlayNotSelectable(0.4f, 18);
        f.Seconds(0.1);
        // The 0.4 seconds fall into four steps of 0.1, ending at -18, 18, -9 and 0 degrees. The
        // last argument compares to one decimal place, which leaves room for rounding in the frame
        // times.
        Assert.Equal(-18, view.Owner.LocalAngle, 1);
        f.Seconds(0.1);
        Assert.Equal(18, view.Owner.LocalAngle, 1);
        f.Seconds(0.1);
        Assert.Equal(-9, view.Owner.LocalAngle, 1);
        f.Seconds(0.1);
        Assert.Equal(0, view.Owner.LocalAngle, 1);
    }

    [Fact]
    public void A_match_burst_goes_back_to_the_pool_once_its_sparks_have_died()
    {
        using var f = new PlayFixture(Row);
        f.View.PlayMatchParticle(new System.Numerics.Vector3(1, 2, 0));
        var burst = QXPool.GetUsingItems(TileTemplates.BlockMatchName);
        Assert.Single(burst);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), burst[0].GetComponent<BlockMatch>()!.particle!.Owner.Position);
        f.Seconds(1.5);
        // The pool is asked again by name, so the check is about what is in use now and not about
        // the list fetched before the wait.
        Assert.Empty(QXPool.GetUsingItems(TileTemplates.BlockMatchName));
    }
}
