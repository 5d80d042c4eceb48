/*
 * Checks the scrollbar that a scrollable area makes for itself: its thumb length, its place on
 * screen, its answer to overscrolling and its fades. Build sets up the runtime, main camera,
 * material and area, then steps once, after which the bar exists. The caller owns the returned
 * runtime and disposes it. Tests then act on the bar or the area and let frames or seconds pass.
 */
using Engine;
using Game.Tests.Foundation;
using Game.Ui;

namespace Game.Tests.Ui.Toolkit;

public sealed class AutoScrollbarTests
{
    static (StoreRuntime Run, ToolkitUIScrollableArea Area, ToolkitUIScrollbarExt Bar) Build(float visible, float content)
    {
        var run = new StoreRuntime();
        // Material, main camera and both lengths are in place before the Step in which the area
        // makes its bar.
        Resources.Register(ToolkitUIScrollbarExt.MaterialName, new SpriteMaterial());
        new SceneObject("Main").AddComponent<Camera>().IsMain = true;
        var area = new SceneObject("List").AddComponent<ToolkitUIScrollableArea>();
        area.createAutoScrollBar = true;
        area.contentContainer = new SceneObject("Content", area.Owner);
        area.VisibleAreaLength = visible;
        area.ContentLength = content;
        run.Step();
        return (run, area, area.AutoScrollBar!);
    }

    /// <summary>
    /// The thumb is visible * visible / content, so 10 of 20 gives 5, and empty content gives 0.
    /// Only the drawn length has a floor: it is 0.95 of the larger of the thumb and a tenth of the
    /// bar, so 0.1 is drawn as 0.95.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 10, 9.5)]
    [InlineData(10, 1000, 0.1, 0.95)]
    [InlineData(10, 0, 0, 0.95)]
    [InlineData(10, 20, 5, 4.75)]
    public void The_thumb_is_the_visible_share_of_the_bar_never_under_a_tenth_and_drawn_a_little_shorter(float visible, float content, float thumb, float drawn)
    {
        var (run, _, bar) = Build(visible, content);
        using var _ = run;
        Assert.Equal(visible, bar.scrollBarLength);
        Assert.Equal(thumb, bar.thumbLength, 4);
        Assert.Equal(drawn, bar.ThumbImgLength, 4);
        Assert.Equal(drawn, bar.Center!.LocalScale.Y, 4);
        // It hangs below its anchor with a gap of 2.5 % of its length.
        Assert.Equal(-(drawn / 2 + 0.025f * drawn), bar.PivotPosY, 4);
        Assert.Equal("AutoScrollBar", bar.Owner.Name);
        Assert.Equal(Camera.Main!.ScreenToWorld(new(Screen.Width, 0)).X - 2 * bar.SCROLLBAR_WIDTH, bar.Owner.Position.X, 3);
    }

    /// <summary>
    /// Pulling 0.1 past an end takes 0.2 off the drawn thumb, 4.75 to 4.55. The pivot moves by half
    /// that loss, which keeps the edge at the pulled end in place.
    /// </summary>
    [Theory]
    [InlineData(1.1f, -0.1f)]
    [InlineData(-0.1f, 0.1f)]
    public void A_pull_past_an_end_shortens_the_thumb_against_that_end_and_it_rests_again_after(float percentage, float pivotMove)
    {
        var (run, area, bar) = Build(10, 20);
        using var _ = run;
        var rest = bar.ThumbImgLength;
        bar.RawScrollPercentage = percentage;
        run.Step();
        Assert.Equal(rest - 0.2f, bar.Center!.LocalScale.Y, 4);
        Assert.Equal(bar.PivotPosY + pivotMove, bar.Pivot!.LocalPosition.Y, 4);

        // Set on the area, not the bar, so this also checks that a normal scroll value reaches the
        // bar and clears the pull.
        area.Value = 0.5f;
        run.Step();
        Assert.Equal(rest, bar.Center.LocalScale.Y, 4);
    }

    [Fact]
    public void A_hide_waits_then_fades_and_a_show_during_that_wait_does_not_stop_it()
    {
        var (run, _, bar) = Build(10, 20);
        using var _ = run;
        Assert.Equal(0, bar.MatColor.A);
        bar.AnimateShow();
        run.Seconds(0.25);
        Assert.Equal(0.5f, bar.MatColor.A, 3);

        // The hide stops the running show, which would otherwise have reached full alpha in these
        // 0.3 s. The bar holds 0.5 during the delay.
        bar.AnimateHide();
        run.Seconds(0.3);
        Assert.Equal(0.5f, bar.MatColor.A, 3);
        bar.AnimateShow();
        run.Seconds(0.2);
        Assert.Equal(0.5f, bar.MatColor.A, 2);
        // The hide's delay has passed: it fades the bar out though a show came after it.
        run.Seconds(0.4);
        Assert.Equal(0, bar.MatColor.A, 3);
        Assert.Equal(0, bar.Center!.GetComponent<SpriteVisual>()!.Color.A, 3);
    }
}
