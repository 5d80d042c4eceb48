/*
 * Checks how panels and world objects make room for the unsafe strips of a screen. Notch sets the
 * screen size and safe area in SafeAreaSource, Rect builds a canvas panel holding the component
 * under test, and a Step lets that component act. Notch therefore has to come before the Step.
 * Expected moves are the strip's share of the screen, measured in anchors for panels and in world
 * units for plain objects.
 */
using System.Numerics;
using Engine;
using Game.Tests.Ui.Widgets;
using Game.Ui;
using K3WModule.Utility;

namespace Game.Tests.Ui.Screens;

public sealed class SafeAreaTests : IDisposable
{
    readonly WidgetStage _stage = new();

    public void Dispose() => _stage.Dispose();

    void Notch(float width, float height, Rect safe) => _stage.Game.Do(() =>
    {
        var source = SafeAreaSource.Current;
        source.Width = width;
        source.Height = height;
        source.Area = safe;
    });

    /// <summary>
    /// The panel starts on the upper half, y 0.5 to 1, so a shift of either vertical anchor can be
    /// seen.
    /// </summary>
    UiRect Rect(Action<SceneObject> add) => _stage.Make(() =>
    {
        var r = new SceneObject("Panel", _stage.Canvas.Owner).AddComponent<UiRect>();
        r.AnchorMin = new Vector2(0, 0.5f);
        r.AnchorMax = new Vector2(1, 1);
        add(r.Owner);
        return r;
    });

    /// <summary>
    /// The area's y counts from the bottom, so 2300 of 2400 leaves 100 pixels at the top, a share
    /// of about 0.042. Move lowers both anchors, to about 0.458 and 0.958; Expand lowers only the
    /// bottom one.
    /// </summary>
    [Theory]
    [InlineData(TopSafeArea.Type.Move, 1 - 100f / 2400)]
    [InlineData(TopSafeArea.Type.Expand, 1)]
    public void The_top_strip_lowers_a_panel_by_its_share_of_the_screen(TopSafeArea.Type type, float top)
    {
        Notch(1080, 2400, new Rect(0, 0, 1080, 2300));
        var rect = Rect(o => o.AddComponent<TopSafeArea>().type = type);
        _stage.Game.Step();
        Assert.Equal(0.5f - 100f / 2400, rect.AnchorMin.Y, 5);
        Assert.Equal(top, rect.AnchorMax.Y, 5);
    }

    [Fact]
    public void A_whole_safe_screen_moves_nothing_and_the_bottom_strip_is_left_to_the_banner_while_ads_run()
    {
        var rect = Rect(o => o.AddComponent<TopSafeArea>());
        // Captured by the Running hook, so clearing it later stops the ads for components added
        // afterwards.
        var running = true;
        var (top, bottom) = _stage.Make(() =>
        {
            BannerAds.Running = () => running;
            var t = new SceneObject("Top") { LocalPosition = new Vector3(0, 5, 0) };
            t.AddComponent<SafeAreaControl>().scape = SafeAreaControl.SCAPE.TOP;
            return (t, (SceneObject?)null);
        });
        _stage.Game.Step();
        Assert.Equal(1, rect.AnchorMax.Y);
        Assert.Equal(5, top.LocalPosition.Y);

        // Leaves 100 pixels unsafe at the bottom and 100 at the top.
        Notch(1080, 2000, new Rect(0, 100, 1080, 1800));
        var low = _stage.Make(() =>
        {
            var b = new SceneObject("Bottom");
            b.AddComponent<SafeAreaControl>().scape = SafeAreaControl.SCAPE.BOTTOM;
            return b;
        });
        _stage.Game.Step();
        Assert.Equal(0, low.LocalPosition.Y);
        running = false;
        var raised = _stage.Make(() =>
        {
            var b = new SceneObject("Bottom2");
            b.AddComponent<SafeAreaControl>().scape = SafeAreaControl.SCAPE.BOTTOM;
            return b;
        });
        _stage.Game.Step();
        // The strip is 100 / 2000 of the screen and the view is 20 world units high, so the object
        // rises by 1.
        Assert.Equal(100 * 20f / 2000, raised.LocalPosition.Y, 4);
        _ = bottom;
    }

    /// <summary>
    /// The kept width is three quarters of the height. A 1000 by 1000 screen keeps 750, or 0.75,
    /// leaving 0.125 on either side; at 3:4 or narrower the full width stays. The vertical anchors
    /// are stretched to 0 and 1 as well.
    /// </summary>
    [Theory]
    [InlineData(1080, 1440, 0, 1)]
    [InlineData(1080, 2400, 0, 1)]
    [InlineData(1000, 1000, 0.125f, 0.75f)]
    public void A_portrait_area_keeps_the_middle_of_a_screen_wider_than_three_to_four(float w, float h, float x, float width)
    {
        Notch(w, h, new Rect(0, 0, w, h));
        var rect = Rect(o =>
        {
            o.AddComponent<PortraitSafeArea>();
            o.AddComponent<ExtensibleSafeArea>();
        });
        _stage.Game.Step(2);
        Assert.Equal(x, rect.AnchorMin.X, 4);
        Assert.Equal(x + width, rect.AnchorMax.X, 4);
        Assert.Equal(0, rect.AnchorMin.Y);
        Assert.Equal(1, rect.AnchorMax.Y);
    }
}
